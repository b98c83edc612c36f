using System.Numerics;

namespace Engine;

public sealed class SphereVolume : Volume
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
}
