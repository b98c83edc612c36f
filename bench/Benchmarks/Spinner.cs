using System.Numerics;
using Engine;

namespace Benchmarks;

/// <summary>The updating component of the benchmark scene: turns and bobs its object every frame.</summary>
public sealed class Spinner : Component
{
    public float Speed = 45f;
    private float phase;

    public override void OnFrame()
    {
        phase += Clock.Delta;
        Transform.Rotate(new Vector3(0f, Speed * Clock.Delta, 0f));
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0.5f + (0.25f * MathF.Sin(phase * 2f)), p.Z);
    }
}
