using System.Numerics;
using Engine;
using Kits;

namespace Benchmarks;

/// <summary>
/// Keeps a measured fight going and counts it. The player is kept alive and supplied; every
/// soldier that falls is replaced after a moment by a fresh one from a reserve made before the
/// measurement, at one of the posts the soldiers started from; fallen soldiers are cleared away
/// once they lie still when the fight is to keep a fixed size. Counts the shots, hits and deaths.
/// </summary>
public sealed class Fight : Component
{
    private const float ReinforceDelay = 2f;
    private const float ClearAfter = 6f;

    private readonly List<FightSoldier> soldiers = new();
    private readonly List<FightSoldier> reserve = new();
    private readonly List<Vector3> posts = new();
    private readonly List<float> fallenAt = new();
    private PlayerStatus? player;
    private PlayerWeaponManager? weapons;
    private FightCounts counts;
    private float lastPlayerHit;
    private float reinforceIn = -1f;
    private int nextPost;

    /// <summary>How many soldiers the fight keeps: the most that were in it at once.</summary>
    public int Size { get; private set; }

    /// <summary>Whether fallen soldiers are taken away, so that only the fight's size is on the field.</summary>
    public bool ClearFallen { get; private set; }

    public IReadOnlyList<FightSoldier> Soldiers => soldiers;

    public PlayerStatus? Player => player;

    public static Fight Begin(World world, int reserveSize, bool clearFallen)
    {
        var o = new SceneObject("Measured fight");
        var fight = o.AddComponent<Fight>();
        fight.ClearFallen = clearFallen;
        fight.Gather(world, reserveSize);
        return fight;
    }

    private void Gather(World world, int reserveSize)
    {
        var kit = Find.AllOfType<SoldierBody>();
        Look(world);
        player = Find.OfType<PlayerStatus>();
        weapons = player?.GetComponent<PlayerWeaponManager>();
        if (weapons != null) weapons.Fired += _ => counts.PlayerShots++;
        if (player != null) lastPlayerHit = player.LastHitTime;
        var pattern = kit.Length > 0 ? kit[0].SceneObject : null;
        if (pattern == null) return;
        // Copies made now, before any fight, so that each comes in fresh; the lists never grow while measured.
        soldiers.Capacity = soldiers.Count + reserveSize + 32;
        fallenAt.Capacity = soldiers.Capacity;
        var unit = UnitOf(pattern);
        for (int i = 0; i < reserveSize; i++)
        {
            var parent = unit.Transform.Parent;
            var copy = parent != null ? SceneObject.Instantiate(unit, parent) : SceneObject.Instantiate(unit);
            copy.Name = "Reinforcement " + (i + 1);
            copy.SetActive(false);
            var soldier = copy.GetComponentInChildren<SoldierBody>(includeInactive: true)!.SceneObject;
            reserve.Add(new FightSoldier(soldier, copy));
        }
    }

    /// <summary>The soldier and the holders above it that hold no other soldier: what the game removes with it.</summary>
    private static SceneObject UnitOf(SceneObject soldier)
    {
        var found = new List<SoldierBody>();
        var t = soldier.Transform;
        while (t.Parent != null)
        {
            found.Clear();
            t.Parent.SceneObject.GetComponentsInChildren(found, includeInactive: true);
            if (found.Count > 1 || t.Parent.Parent == null) break;
            t = t.Parent;
        }
        return t.SceneObject;
    }

    /// <summary>Takes in the soldiers in the fight now that it does not know yet (the game brings some in as it goes).</summary>
    private void Look(World world)
    {
        _ = world;
        foreach (var s in Find.AllOfType<SoldierBody>()) Add(s.SceneObject);
    }

    private void Add(SceneObject root)
    {
        for (int i = 0; i < soldiers.Count; i++)
        {
            if (soldiers[i].Root == root) return;
        }
        var s = new FightSoldier(root);
        if (!s.IsSoldier) return;
        soldiers.Add(s);
        posts.Add(root.Transform.Position);
        fallenAt.Add(-1f);
    }

    /// <summary>Counts from now on: the measured stretch begins.</summary>
    public void StartCounting()
    {
        Look(World);
        counts = default;
        for (int i = 0; i < soldiers.Count; i++) soldiers[i].Forget();
        if (player != null) lastPlayerHit = player.LastHitTime;
    }

    public FightCounts Counts
    {
        get
        {
            var c = counts;
            c.Size = Size;
            for (int i = 0; i < soldiers.Count; i++)
            {
                if (soldiers[i].Engaged) c.Engaged++;
                if (soldiers[i].InFight) c.InFight++;
            }
            return c;
        }
    }

    public override void OnFrame()
    {
        if (Clock.Delta <= 0f) return;
        counts.Frames++;
        if (player != null && player.LastHitTime != lastPlayerHit)
        {
            lastPlayerHit = player.LastHitTime;
            counts.PlayerHits++;
        }
        int inFight = 0;
        for (int i = 0; i < soldiers.Count; i++)
        {
            var s = soldiers[i];
            s.Look(ref counts);
            if (s.InFight) inFight++;
            else if (fallenAt[i] < 0f) fallenAt[i] = Clock.Time;
            else if (ClearFallen && !s.Unit.IsDestroyed && s.Unit.ActiveSelf && Clock.Time - fallenAt[i] > ClearAfter) s.Unit.SetActive(false);
        }
        Size = Math.Max(Size, inFight);
        if (inFight >= Size || reserve.Count == 0)
        {
            reinforceIn = -1f;
            return;
        }
        if (reinforceIn < 0f) reinforceIn = ReinforceDelay;
        reinforceIn -= Clock.Delta;
        if (reinforceIn <= 0f)
        {
            reinforceIn = -1f;
            Reinforce();
        }
    }

    private void Reinforce()
    {
        var fresh = reserve[^1];
        reserve.RemoveAt(reserve.Count - 1);
        var unit = fresh.Unit.Transform;
        unit.Position += posts[nextPost] - fresh.Root.Transform.Position;
        nextPost = (nextPost + 1) % posts.Count;
        fresh.Unit.SetActive(true);
        fresh.Forget();
        soldiers.Add(fresh);
        fallenAt.Add(-1f);
        counts.Reinforcements++;
    }

    public override void OnLateFrame()
    {
        if (player != null) player.hitPoints = player.maximumHitPoints;
        var slot = weapons?.Current;
        if (slot != null && weapons!.currentWeapon != PlayerWeaponManager.GrenadeSlot) slot.ammo = Math.Max(slot.ammo, slot.Info.MagazineSize * 2);
    }
}
