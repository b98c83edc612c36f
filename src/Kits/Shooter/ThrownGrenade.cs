using System.Numerics;
using Engine;

namespace Kits;

/// <summary>A thrown grenade: it bounces, rests, and blows up when its fuse burns down. Kept by the world's <see cref="GrenadePool"/>.</summary>
public sealed class ThrownGrenade : Component
{
    /// <summary>Seconds the fuse of the player's grenade burns.</summary>
    public const float Fuse = 2.4f;

    private float left;
    private float afterBlast;
    private float grip = 1f;

    public bool Live { get; private set; }

    /// <summary>Thrown by a soldier, at the player.</summary>
    public bool BySoldier { get; private set; }

    /// <summary>Seconds of fuse left while live.</summary>
    public float FuseLeft => Live ? left : 0f;

    /// <param name="landingGrip">
    /// The share of its speed along the ground it keeps when it first strikes something: 1 skips
    /// on as it flies; a lob that comes down steeply (a soldier's over a wall) thuds and stays near where it falls.
    /// </param>
    public void Arm(float fuse, bool bySoldier, float landingGrip = 1f)
    {
        left = fuse;
        grip = landingGrip;
        afterBlast = 0f;
        Live = true;
        BySoldier = bySoldier;
        GetComponent<Explosive>()?.Rearm();
        SetVisible(true);
    }

    public override void OnCollided(Collision collision)
    {
        if (grip >= 1f || !Live) return;
        var body = GetComponent<Body>();
        if (body != null) body.Velocity = new Vector3(body.Velocity.X * grip, body.Velocity.Y, body.Velocity.Z * grip);
        grip = 1f;
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (Live)
        {
            left -= dt;
            if (left > 0f) return;
            Live = false;
            GetComponent<Explosive>()?.Detonate();
            SetVisible(false);
            return;
        }
        // Stay a moment for the blast, then go back to the pool.
        afterBlast += dt;
        if (afterBlast > 0.2f) SceneObject.SetActive(false);
    }

    private void SetVisible(bool on)
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = on;
        var body = GetComponent<Body>();
        if (body != null) body.Enabled = on;
        var v = GetComponent<SphereVolume>();
        if (v != null) v.Enabled = on;
    }
}
