using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// What the autoplay player sees and hears: soldiers inside the view and in the open from the
/// eye, the shots of soldiers near enough to hear (placed roughly), the soldier markers of
/// the minimap, and pickups it has seen. Nothing else about a soldier reaches the player: one
/// that falls out of sight and hearing is still thought standing where he was last known.
/// </summary>
internal sealed class Eyes
{
    /// <summary>What the eye's rays stop at: the level, not the soldiers' bodies or the player's own.</summary>
    public const int SightMask = KitLayers.SightMask & ~(1 << KitLayers.Player);

    private readonly Random random;
    private readonly List<SceneObject> listed = new();
    private readonly Dictionary<SceneObject, Contact> contacts = new();
    private float refreshIn;

    // The view the eyes last looked with.
    private Vector3 origin, f, r, u;
    private float tanH, tanV;

    private static readonly Vector3 FallenBodyHeight = new(0f, 0.3f, 0f);
    private static readonly Vector3 PickupHeight = new(0f, 0.3f, 0f);

    public Eyes(Random random) => this.random = random;

    public List<Contact> Known { get; } = new();

    /// <summary>Pickups seen lying somewhere, and not yet seen gone.</summary>
    public List<Pickup> SeenPickups { get; } = new();

    private readonly List<Pickup> pickups = new();

    /// <summary>Ground points the minimap shows a soldier at, this frame.</summary>
    public List<Vector3> MapMarks { get; } = new();

    private readonly List<Vector3> offsets = new();

    public void Look(IMissionView view, World world, Transform eye, float fieldOfView, float now, float dt)
    {
        refreshIn -= dt;
        if (refreshIn <= 0f)
        {
            refreshIn = 0.25f;
            Refresh(view);
        }
        float aspect = world.ScreenHeight > 0 ? world.ScreenWidth / (float)world.ScreenHeight : 16f / 9f;
        tanV = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad) * 0.95f;
        tanH = tanV * aspect;
        origin = eye.Position;
        f = eye.Forward;
        r = eye.Right;
        u = eye.Up;
        for (int i = Known.Count - 1; i >= 0; i--)
        {
            var c = Known[i];
            if (c.FellUnseen)
            {
                if (now < c.LookAgainAt) continue;
                c.LookAgainAt = now + 0.1f;
                if (InView(c.FellAt + FallenBodyHeight) || HeardNow(c)) Forget(i);
                continue;
            }
            // Noticing takes a glance: one out of sight is checked ten times a second, which can only
            // make the player later to see it, never sooner.
            if (!c.Visible && now < c.LookAgainAt)
            {
                ListenTo(c, now);
                continue;
            }
            c.LookAgainAt = now + 0.1f;
            bool visible = InView(c.Chest) || InView(c.HeadPoint);
            if (visible && !c.Visible)
            {
                c.SeenSince = now;
                c.ReactAt = now + HumanLimits.Reaction + ((float)random.NextDouble() * HumanLimits.ReactionSpread);
            }
            c.Visible = visible;
            if (visible)
            {
                c.Known = true;
                c.LastKnown = c.Soldier.Transform.Position;
                c.LastKnownTime = now;
            }
            else
            {
                ListenTo(c, now);
            }
        }
        LookForPickups(view);
        MapMarks.Clear();
        offsets.Clear();
        if (view.Map != null && view.Player != null)
        {
            view.Map.ReadMarkers(offsets);
            var centre = view.Player.Position;
            for (int i = 0; i < offsets.Count; i++) MapMarks.Add(centre + offsets[i]);
        }
    }

    /// <summary>A pickup is noted once seen, and forgotten once its place is seen empty.</summary>
    private void LookForPickups(IMissionView view)
    {
        if (refreshIn < 0.25f - 1e-4f) return;
        pickups.Clear();
        view.Pickups(pickups);
        for (int i = SeenPickups.Count - 1; i >= 0; i--)
        {
            if (!pickups.Contains(SeenPickups[i]) && InView(SeenPickups[i].Where.Position + PickupHeight)) SeenPickups.RemoveAt(i);
        }
        foreach (var p in pickups)
        {
            if (!SeenPickups.Contains(p) && InView(p.Where.Position + PickupHeight)) SeenPickups.Add(p);
        }
    }

    /// <summary>Whether a point is in the view the eyes last looked with, near enough and in the open.</summary>
    public bool InView(Vector3 point) => Sees(origin, f, r, u, tanH, tanV, point);

    /// <summary>Whether a point is inside the view, near enough to make out, and not behind anything.</summary>
    public static bool Sees(Vector3 origin, Vector3 f, Vector3 r, Vector3 u, float tanH, float tanV, Vector3 point)
    {
        var d = point - origin;
        float z = Vector3.Dot(d, f);
        if (z <= 0.2f) return false;
        float dist = d.Length();
        if (dist > HumanLimits.SightRange) return false;
        if (MathF.Abs(Vector3.Dot(d, r)) > z * tanH || MathF.Abs(Vector3.Dot(d, u)) > z * tanV) return false;
        return InTheOpen(origin, point);
    }

    /// <summary>No wall, ground or prop between the two points.</summary>
    public static bool InTheOpen(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float dist = d.Length();
        if (dist < 1e-3f) return true;
        return !Physics.Raycast(from, d / dist, dist - 0.05f, out _, SightMask);
    }

    private void ListenTo(Contact c, float now)
    {
        if (now - c.LastKnownTime > 1.5f && HeardNow(c)) Heard(c, now);
    }

    /// <summary>His shot or cry is sounding and carries to the player's ears, muffled by walls as a soldier's ears hear it.</summary>
    private bool HeardNow(Contact c) => c.Voice is { IsPlaying: true } && SoldierBody.Hears(c.Soldier.Transform.Position, origin, HumanLimits.Hearing);

    /// <summary>A shot heard: the direction is known to some degrees and the distance roughly.</summary>
    private void Heard(Contact c, float now)
    {
        var d = c.Soldier.Transform.Position - origin;
        d.Y = 0f;
        float dist = d.Length();
        if (dist < 0.1f) return;
        float angle = ((float)random.NextDouble() - 0.5f) * 30f * MathX.Deg2Rad;
        float scale = 0.8f + ((float)random.NextDouble() * 0.4f);
        var dir = d / dist;
        var turned = Aim.TurnedFlat(dir, angle);
        c.Known = true;
        c.LastKnown = origin + (turned * dist * scale);
        c.LastKnown.Y = c.Soldier.Transform.Position.Y;
        c.LastKnownTime = now;
    }

    /// <summary>
    /// Notes new soldiers and those that fell: one seen falling is forgotten, one that fell out of
    /// sight and hearing is still looked for until his body or his empty place is seen.
    /// </summary>
    private void Refresh(IMissionView view)
    {
        listed.Clear();
        view.Soldiers(listed);
        foreach (var c in Known) c.StillListed = false;
        for (int i = 0; i < listed.Count; i++)
        {
            if (listed[i].GetComponent<SoldierBody>() is { IsDead: true }) continue;
            if (contacts.TryGetValue(listed[i], out var c))
            {
                c.StillListed = true;
                continue;
            }
            c = new Contact(listed[i]) { StillListed = true };
            contacts.Add(listed[i], c);
            Known.Add(c);
        }
        for (int i = Known.Count - 1; i >= 0; i--)
        {
            var c = Known[i];
            if (c.StillListed || c.FellUnseen) continue;
            if (c.Visible)
            {
                Forget(i);
                continue;
            }
            c.FellUnseen = true;
            c.FellAt = c.Soldier.Transform.Position;
        }
    }

    private void Forget(int index)
    {
        contacts.Remove(Known[index].Soldier);
        Known.RemoveAt(index);
    }
}
