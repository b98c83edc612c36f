using Engine;

namespace Kits;

/// <summary>A thrown grenade: it bounces, rests, and blows up when its fuse burns down. Pooled by the weapon manager.</summary>
public sealed class ThrownGrenade : Component
{
    public float fuse = 2.4f;

    private float left;
    private float afterBlast;

    public bool Live { get; private set; }

    public void Arm()
    {
        left = fuse;
        afterBlast = 0f;
        Live = true;
        GetComponent<Explosive>()?.Rearm();
        SetVisible(true);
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
