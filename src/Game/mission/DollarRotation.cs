using Engine;

namespace Game;

/// <summary>Rocks a dollar prop back and forth between 0 and 50 degrees about its z axis.</summary>
public sealed class DollarRotation : Component
{
    public float rotSpeed = 40f;

    public override void OnFrame()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new System.Numerics.Vector3(e.X, e.Y, MathX.PingPong(Clock.Time * rotSpeed, 50f));
    }
}
