using System.Numerics;
using Engine;
using Game;
using Kits;

/// <summary>Sets up a mission's soldiers for a picture: nobody fires, and one of them stands where the picture wants him.</summary>
internal static class Staging
{
    // Where he stands when no ground is found under him: as far under the eyes as the player's feet are.
    private const float EyeHeight = 1.6f;

    // What a soldier is stood on: the level, not other soldiers or the player.
    private const int Ground = KitLayers.SightMask & ~(1 << KitLayers.Player);

    /// <summary>Nobody fires and the player cannot fall, so that every picture is of the same quiet moment.</summary>
    public static void Truce()
    {
        var player = Find.OfType<PlayerStatus>();
        if (player != null) player.hitPoints = 1e6f;
        foreach (var g in Find.AllOfType<SoldierGunfire>()) g.Enabled = false;
        foreach (var a in Find.AllOfType<NpcAttack>()) a.Enabled = false;
    }

    /// <summary>
    /// The living soldier nearest <paramref name="from"/>, his mind switched off, stood on the ground
    /// <paramref name="distance"/> metres from it along <paramref name="ahead"/>, facing back along it,
    /// and the player's view turned to him (or <paramref name="lookAside"/> degrees to his right).
    /// Null when the mission has none.
    /// </summary>
    public static SoldierBody? Stand(Vector3 from, Vector3 ahead, float distance, float lookAside = 0f)
    {
        var body = Nearest(from);
        if (body == null) return null;
        foreach (var mind in body.SceneObject.GetComponents<Component>())
        {
            if (mind is EnemySoldier or NpcBrain) mind.Enabled = false;
        }
        ahead = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
        var spot = from + (ahead * distance);
        spot = Physics.Raycast(new Vector3(spot.X, from.Y + 40f, spot.Z), -Vector3.UnitY, 120f, out var hit, Ground) ? hit.Point : spot - new Vector3(0f, EyeHeight, 0f);
        Find.OfType<PlayerInput>()?.SetLook((MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg) + lookAside, 0f);
        var agent = body.GetComponent<NavAgent>();
        agent?.Warp(spot);
        agent?.Stop();
        body.Transform.Position = spot;
        body.Transform.Rotation = MathX.LookRotation(-ahead, Vector3.UnitY);
        body.Crouched = false;
        Act(body, walk: false, shoot: false);
        return body;
    }

    /// <summary>Sets what his animations show: walking, aiming, or standing.</summary>
    public static void Act(SoldierBody body, bool walk, bool shoot)
    {
        var animator = body.GetComponent<Animator>();
        if (animator == null) return;
        animator.SetBool("walk", walk);
        animator.SetBool("chase", false);
        animator.SetBool("shoot", shoot);
    }

    private static SoldierBody? Nearest(Vector3 from)
    {
        SoldierBody? nearest = null;
        foreach (var b in Find.AllOfType<SoldierBody>())
        {
            if (b.IsDead || !b.SceneObject.ActiveInHierarchy) continue;
            if (nearest == null || Vector3.DistanceSquared(b.Transform.Position, from) < Vector3.DistanceSquared(nearest.Transform.Position, from)) nearest = b;
        }
        return nearest;
    }
}
