using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// Tells the player of a soldier's grenade near him: a banner under the crosshair, an arrow round
/// it pointing where the grenade lies, and a beep as each new one comes in. It stays while the
/// grenade is live within reach.
/// </summary>
public sealed class GrenadeWarning : Component
{
    /// <summary>Metres from the player within which a live grenade is warned of: past its blast, with a step to spare.</summary>
    public const float WarnReach = 12f;

    /// <summary>What shows while a grenade is near; the rest of the HUD is untouched.</summary>
    public SceneObject? shown;

    /// <summary>Turns the arrow about the crosshair toward the grenade.</summary>
    public UiRect? pointer;

    public AudioSource? beep;

    private ThrownGrenade? warnedOf;

    /// <summary>The grenade warned of now, or null.</summary>
    public ThrownGrenade? Near => warnedOf;

    public override void OnFrame()
    {
        var player = PlayerStatus.Active;
        var g = player == null || player.IsDead ? null : Nearest(player.Transform.Position);
        if (g == null)
        {
            warnedOf = null;
            shown?.SetActive(false);
            return;
        }
        shown?.SetActive(true);
        if (g != warnedOf && beep?.Clip != null) beep.PlayOneShot(beep.Clip);
        warnedOf = g;
        var view = player!.GetComponent<PlayerInput>()?.view ?? player.Transform;
        var to = g.Transform.Position - view.Position;
        float bearing = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        // The screen turns clockwise for positive angles: a grenade on the right turns the arrow right.
        if (pointer != null) pointer.Rotation = MathX.DeltaAngle(view.EulerAngles.Y, bearing);
    }

    private ThrownGrenade? Nearest(Vector3 at)
    {
        var all = GrenadePool.Of(World).All;
        ThrownGrenade? best = null;
        float nearest = WarnReach * WarnReach;
        for (int i = 0; i < all.Count; i++)
        {
            var g = all[i];
            if (!g.Live || !g.BySoldier || !g.SceneObject.ActiveSelf) continue;
            float d = Vector3.DistanceSquared(g.Transform.Position, at);
            if (d > nearest) continue;
            nearest = d;
            best = g;
        }
        return best;
    }
}
