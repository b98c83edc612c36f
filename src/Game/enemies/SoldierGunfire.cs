using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// Pulls a soldier's trigger while it is in its shooting animation: bursts of aimed shots
/// ("Shoot") with pauses between them, some of them suppressive fire over the player's head
/// ("FakeShoot"), each with the rifle's report. Every soldier keeps its own rhythm. It opens fire
/// only at a player within its sight and in the open from its muzzle; a player beyond clear sight
/// draws only suppressive fire.
/// </summary>
public sealed class SoldierGunfire : Component
{
    public Component? soldier;
    public float shotInterval = 0.16f;
    public int burstMin = 2;
    public int burstMax = 4;
    public float pauseMin = 1.4f;
    public float pauseMax = 2.6f;

    /// <summary>Share of the bursts that are suppressive fire.</summary>
    public float suppressiveShare = 0.3f;

    /// <summary>Aim error of an aimed shot, and how far over the head a suppressive one goes, in degrees.</summary>
    public float spread = 1.2f;
    public float suppressiveLift = 4f;

    /// <summary>Seconds it takes to aim again once it stops moving to shoot.</summary>
    public float reaction = 0.5f;

    /// <summary>Metres within which it opens fire.</summary>
    public float sight = 40f;

    /// <summary>Metres off, in the open, at which the kit's soldiers hear its shots and come to look (half that through a wall).</summary>
    public float heardAt = NpcAttack.HeardAt;

    private Animator? anim;
    private Transform? aim;
    private Quaternion aimRest;
    private RandomStream rhythm;
    private float cooldown;
    private int shotsLeft;
    private bool suppressive;

    public override void OnSceneStart()
    {
        anim = GetComponent<Animator>();
        if (soldier != null)
        {
            MethodCache.Require(soldier.GetType(), "Shoot");
            MethodCache.Require(soldier.GetType(), "FakeShoot");
        }
        aim = (soldier as EnemySoldier)?.shootPoint;
        if (aim != null) aimRest = aim.LocalRotation;
        // Each soldier its own rhythm, and not all of them opening fire at once.
        rhythm = new RandomStream((uint)((int)(Transform.Position.X * 31f) ^ ((int)(Transform.Position.Z * 17f) << 8) ^ SceneObject.Name.Length));
        cooldown = Range(0.4f, 1.2f);
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f || soldier == null || anim == null) return;
        if (anim.CurrentState != SoldierAnimations.Shoot || PlayerStatus.Active is { IsDead: true })
        {
            // Taking aim again after a move costs a moment.
            cooldown = MathF.Max(cooldown, reaction * Tuning.Reaction);
            shotsLeft = 0;
            return;
        }
        cooldown -= dt;
        if (cooldown > 0f) return;
        if (shotsLeft <= 0)
        {
            if (!PlayerInSight())
            {
                cooldown = 0.25f;
                return;
            }
            shotsLeft = rhythm.Range(burstMin, burstMax + 1);
            suppressive = rhythm.Value() < suppressiveShare || !WithinClearSight();
        }
        Fire();
        shotsLeft--;
        cooldown = shotsLeft > 0 ? shotInterval : Range(pauseMin, pauseMax);
    }

    private void Fire()
    {
        if (aim != null)
        {
            float lift = suppressive ? suppressiveLift + Range(0f, 2f) : 0f;
            float error = spread / Tuning.Aim;
            aim.LocalRotation = aimRest * MathX.Euler(Range(-error, error) - lift, Range(-error, error), 0f);
        }
        MethodCache.Call(soldier!, suppressive ? "FakeShoot" : "Shoot");
        SoldierBody.HearNoise(Transform.Position, heardAt);
        if (aim != null)
        {
            BulletSounds.PassBy(aim.Position, aim.Forward, EnemySoldier.ShotImpulse / EnemyProjectile.DefaultMass);
            aim.LocalRotation = aimRest;
        }
    }

    /// <summary>The player near enough, and the chest or the head, as he stands or crouches, in the open from the muzzle.</summary>
    private bool PlayerInSight()
    {
        var body = PlayerStatus.Active?.Body;
        if (body == null) return false;
        var from = aim?.Position ?? Transform.Position + new Vector3(0f, 1.4f, 0f);
        if (Vector3.DistanceSquared(from, body.Transform.Position) > sight * sight) return false;
        return SoldierBody.InLineOfFire(from, body, out _);
    }

    /// <summary>A player farther than a soldier can be clearly seen only draws fire over the head.</summary>
    private bool WithinClearSight()
    {
        var player = PlayerStatus.Active;
        return player == null || Vector3.Distance(player.Transform.Position, Transform.Position) <= NpcAttack.ClearSight;
    }

    private float Range(float min, float max) => rhythm.Range(min, max);

    private SoldierTuning Tuning => (soldier as EnemySoldier)?.Body.Tuning ?? SoldierTuning.Regular;
}
