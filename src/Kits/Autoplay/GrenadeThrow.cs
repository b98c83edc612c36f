using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A grenade thrown as a person throws one: at two or more soldiers in view close together, far
/// enough off to be out of its blast and near enough to reach. The grenade button takes it, the
/// view is raised to the pitch that carries it there (with the hand's usual error settling), the
/// fire button throws, and the grenade button again goes back to the gun.
/// </summary>
internal sealed class GrenadeThrow
{
    public const float Nearest = 9f;
    public const float Farthest = 24f;
    public const float GroupWithin = 5f;

    /// <summary>A thrown grenade bounces and rolls on: it is aimed this much short.</summary>
    private const float RollOn = 1.5f;

    private const float SecondsBetween = 5f;

    /// <summary>Degrees the hand's first error must have settled to before it lets the grenade go: a throw is not rushed.</summary>
    private const float Steady = 0.5f;

    private readonly Aim aim;
    private Stage stage;
    private float since;
    private float nextAt;
    private Vector3 at;
    private int before;
    private bool pressed;

    public GrenadeThrow(Aim aim) => this.aim = aim;

    private enum Stage
    {
        None,
        Taking,
        Aiming,
        PuttingAway,
    }

    public bool Busy => stage != Stage.None;

    /// <summary>The grenade button held this frame.</summary>
    public bool Bumper { get; private set; }

    /// <summary>The fire button held this frame.</summary>
    public bool Fire { get; private set; }

    /// <summary>How many it has thrown.</summary>
    public int Thrown { get; private set; }

    /// <summary>Starts a throw when there is a group worth one and a grenade to throw.</summary>
    public bool Begin(float now, Vector3 eye, List<Contact> known, PlayerWeaponManager weapons)
    {
        if (Busy || now < nextAt || weapons.weapons.Count <= PlayerWeaponManager.GrenadeSlot || weapons.weapons[PlayerWeaponManager.GrenadeSlot].ammo <= 0) return false;
        if (Group(known, eye, now) is not { } centre) return false;
        at = centre;
        stage = Stage.Taking;
        since = now;
        pressed = false;
        return true;
    }

    /// <summary>Where the view is to look this frame; sets <see cref="Bumper"/> and <see cref="Fire"/>.</summary>
    public Vector3 Update(float now, float dt, Transform eye, List<Contact> known, PlayerWeaponManager weapons)
    {
        Bumper = false;
        Fire = false;
        var slot = weapons.weapons[PlayerWeaponManager.GrenadeSlot];
        bool inHand = weapons.currentWeapon == PlayerWeaponManager.GrenadeSlot;
        switch (stage)
        {
            case Stage.Taking:
                if (!pressed)
                {
                    Bumper = pressed = true;
                }
                else if (inHand && weapons.SwitchLowering <= 0f)
                {
                    stage = Stage.Aiming;
                    since = now;
                    pressed = false;
                    aim.NewTarget();
                }
                else if (now - since > 1.5f)
                {
                    PutAway(now);
                }
                break;
            case Stage.Aiming:
                if (Group(known, eye.Position, now) is { } centre) at = centre;
                if (pressed && slot.ammo < before)
                {
                    Thrown++;
                    PutAway(now);
                    break;
                }
                if (!inHand || now - since > 2.5f)
                {
                    PutAway(now);
                    break;
                }
                var current = Aim.Angles(eye.Forward);
                var exact = Aim.Angles(Direction(eye.Position, at, weapons));
                var wanted = exact + aim.Error(now, dt, current, exact);
                // Thrown once the view is where the hand takes it and the hand has settled on the throw it wants.
                var off = new Vector2(MathX.DeltaAngle(current.X, wanted.X), wanted.Y - current.Y);
                if (!pressed && off.Length() < 1.5f && (wanted - exact).Length() < Steady)
                {
                    before = slot.ammo;
                    Fire = pressed = true;
                }
                return eye.Position + (Aim.Along(wanted) * 10f);
            case Stage.PuttingAway:
                // The last grenade goes back to the gun by itself; otherwise the button is pressed again.
                if (!inHand || now - since > 2.5f)
                {
                    stage = Stage.None;
                    nextAt = now + SecondsBetween;
                }
                else if (slot.ammo > 0 && now - since > 0.9f && !pressed)
                {
                    Bumper = pressed = true;
                }
                break;
        }
        return eye.Position + (Flat(at - eye.Position) * 10f) + new Vector3(0f, -1f, 0f);
    }

    private void PutAway(float now)
    {
        stage = Stage.PuttingAway;
        since = now;
        pressed = false;
    }

    /// <summary>The middle of two or more soldiers in view, close together, at a throw's distance and in the open from the eye; null when there is none.</summary>
    public static Vector3? Group(List<Contact> known, Vector3 eye, float now)
    {
        Vector3? best = null;
        int most = 1;
        for (int i = 0; i < known.Count; i++)
        {
            var c = known[i];
            if (!c.Visible || now < c.ReactAt) continue;
            var p = c.Soldier.Transform.Position;
            float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(eye.X, eye.Z));
            if (d < Nearest || d > Farthest) continue;
            int n = 0;
            var sum = Vector3.Zero;
            for (int j = 0; j < known.Count; j++)
            {
                var o = known[j];
                if (!o.Visible || Vector3.Distance(o.Soldier.Transform.Position, p) > GroupWithin) continue;
                n++;
                sum += o.Soldier.Transform.Position;
            }
            if (n <= most) continue;
            var centre = sum / n;
            if (!Eyes.InTheOpen(eye, centre + new Vector3(0f, 0.5f, 0f))) continue;
            most = n;
            best = centre;
        }
        return best;
    }

    /// <summary>
    /// The direction of the view whose throw comes down at <paramref name="target"/>: the flattest
    /// that reaches it, with the throw the player's own hand makes.
    /// </summary>
    public static Vector3 Direction(Vector3 eye, Vector3 target, PlayerWeaponManager weapons)
    {
        var flat = Flat(target - eye);
        float distance = MathF.Max(0.5f, new Vector2(target.X - eye.X, target.Z - eye.Z).Length() - RollOn);
        float rise = target.Y - eye.Y;
        float g = MathF.Max(0.1f, -Physics.Gravity.Y);
        float elevation = 50f * MathX.Deg2Rad;
        for (float e = -20f; e <= 50f; e += 0.5f)
        {
            float r = e * MathX.Deg2Rad;
            var thrown = weapons.ThrowVelocity((flat * MathF.Cos(r)) + new Vector3(0f, MathF.Sin(r), 0f));
            float across = new Vector2(thrown.X, thrown.Z).Length(), up = thrown.Y;
            float t = distance / across;
            if ((up * t) - (0.5f * g * t * t) < rise) continue;
            elevation = r;
            break;
        }
        return (flat * MathF.Cos(elevation)) + new Vector3(0f, MathF.Sin(elevation), 0f);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
