using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns its object slowly about the vertical axis, as a display stand does.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 30f;

    public override void OnFrame()
    {
        float radians = degreesPerSecond * Clock.UnscaledDelta * (MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians) * Transform.LocalRotation;
    }
}
