using System.Numerics;

namespace Engine;

/// <summary>An upright capsule: <see cref="Height"/> is its full height, caps included.</summary>
public sealed class CapsuleVolume : Volume
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}
