using System.Numerics;

namespace Engine;

/// <summary>
/// A collision volume. Solid volumes block and collide; trigger volumes report overlaps. The
/// shape follows the object's transform and scale.
/// </summary>
public abstract class Volume : Component
{
    private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World.Current?.Physics.ShapesChanged();
        }
    }

    internal readonly int Id = PhysicsIds.Next();
    internal int Slot = -1;
    internal WorldShape Shape;
    internal long ShapeFrame = -1;

    /// <summary>The body, character or agent that carries this volume (null: a fixed part of the level).</summary>
    internal Component? Owner;
    internal int OwnerVersion = -1;

    /// <summary>The world-space bounds of the volume as of the last physics step.</summary>
    public Vector3 BoundsMin => Shape.Min;
    public Vector3 BoundsMax => Shape.Max;

    internal abstract WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale);

    internal void RefreshShape(long frame)
    {
        WorldPose.Of(Transform, out var p, out var r, out var s);
        Shape = ComputeShape(p, r, s);
        ShapeFrame = frame;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
