using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The thrown grenades of one world, the player's and the soldiers' alike: one kind of grenade,
/// made once and thrown again after each blast. Those of a scene left behind are dropped.
/// </summary>
public sealed class GrenadePool
{
    /// <summary>Grenades in the air or on the ground at once before the oldest is taken back for a new throw.</summary>
    public const int AtMost = 8;

    private readonly List<ThrownGrenade> all = new(AtMost);

    /// <summary>Every grenade made for the running scene, live or waiting.</summary>
    public IReadOnlyList<ThrownGrenade> All => all;

    /// <summary>Share of a grenade's damage the player takes at the same distance as a soldier would.</summary>
    public const float PlayerShare = 0.5f;

    /// <summary>Game time of the last grenade a soldier threw, so that two do not come at once.</summary>
    public float LastSoldierThrow { get; set; } = -100f;

    /// <summary>The world's grenades.</summary>
    public static GrenadePool Of(World world) => world.Services.Get<GrenadePool>();

    /// <summary>Makes grenades ahead, up to <paramref name="count"/>, so that the fight's first throws make nothing.</summary>
    public void KeepReady(int count)
    {
        DropLeftBehind();
        while (all.Count < Math.Min(count, AtMost))
        {
            var g = Build();
            g.SceneObject.SetActive(false);
            all.Add(g);
        }
    }

    /// <summary>
    /// Arms a grenade at <paramref name="at"/> flying at <paramref name="velocity"/>, its fuse
    /// burning <paramref name="fuse"/> seconds; <paramref name="bySoldier"/> for an enemy's, which
    /// the player is warned of; <paramref name="landingGrip"/> as <see cref="ThrownGrenade.Arm"/> takes it;
    /// <paramref name="playerHarm"/> times the damage its blast does the player.
    /// </summary>
    public ThrownGrenade Throw(Vector3 at, Vector3 velocity, float fuse, bool bySoldier, float landingGrip = 1f, float playerHarm = 1f)
    {
        var g = Take();
        g.GetComponent<Explosive>()!.playerDamageScale = PlayerShare * playerHarm;
        g.SceneObject.SetActive(true);
        g.Transform.Position = at;
        g.Arm(fuse, bySoldier, landingGrip);
        var body = g.GetComponent<Body>()!;
        body.Velocity = Vector3.Zero;
        body.AddImpulse(velocity * body.Mass);
        return g;
    }

    private ThrownGrenade Take()
    {
        DropLeftBehind();
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].SceneObject.ActiveSelf) return all[i];
        }
        if (all.Count >= AtMost)
        {
            // All in the air: reuse the oldest.
            var oldest = all[0];
            all.RemoveAt(0);
            all.Add(oldest);
            return oldest;
        }
        var made = Build();
        all.Add(made);
        return made;
    }

    private void DropLeftBehind()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (!Component.Exists(all[i])) all.RemoveAt(i);
        }
    }

    private static ThrownGrenade Build()
    {
        var o = new SceneObject("Thrown grenade") { Layer = KitLayers.Player };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere(0.12f);
        r.Color = Color.Hex("#3d4a2c");
        r.Surface = Surface.Metal;
        o.AddComponent<SphereVolume>().Radius = 0.07f;
        var body = o.AddComponent<Body>();
        body.Mass = 0.4f;
        body.Bounciness = 0.35f;
        body.CollisionMask = KitLayers.MoveMask & ~(1 << KitLayers.Player);
        var e = o.AddComponent<Explosive>();
        e.radius = 7f;
        e.damage = 220f;
        e.hideOnDetonate = false;
        e.playerDamageScale = PlayerShare;
        return o.AddComponent<ThrownGrenade>();
    }
}
