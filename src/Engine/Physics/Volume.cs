using System.Numerics;

namespace Engine;

/// <summary>
/// A collision volume. Solid volumes block and collide; trigger volumes report overlaps. The
/// shape follows the object's transform and scale.
/// </summary>
public abstract class Volume : Component, IGridItem
{
    private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            (SceneObject.Scene?.World ?? World.Current)?.Physics.TriggerChanged(this);
        }
    }

    // The physics' own bookkeeping of this volume, never copied with the object.
    [NonSerialized] internal readonly int Id = PhysicsIds.Next();
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal WorldShape Shape;
    [NonSerialized] internal long ShapeFrame = -1;

    /// <summary>The body, character or agent that carries this volume (null: a fixed part of the level).</summary>
    [NonSerialized] internal Component? Owner;
    [NonSerialized] internal bool OwnerKnown;

    /// <summary>The world-space bounds of the volume as of the last physics step.</summary>
    public Vector3 BoundsMin => Shape.Min;
    public Vector3 BoundsMax => Shape.Max;

    internal abstract WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale);

    [NonSerialized] private int shapePose = -1;
    [NonSerialized] private GridCells cells = GridCells.None;
    [NonSerialized] private int firstEntry = -1;

    GridCells IGridItem.Cells
    {
        get => cells;
        set => cells = value;
    }

    int IGridItem.FirstEntry
    {
        get => firstEntry;
        set => firstEntry = value;
    }

    int IGridItem.GridLayers => 1 << SceneObject.Layer;

    /// <summary>Works the world shape out again when the transform moved or the volume's own size changed; true when it did.</summary>
    internal bool RefreshShape(long frame, bool force = false)
    {
        var t = Transform;
        var p = t.Position;
        if (t.PoseVersion == shapePose && !force) return false;
        Shape = ComputeShape(p, t.Rotation, t.LossyScale);
        shapePose = t.PoseVersion;
        ShapeFrame = frame;
        return true;
    }

    /// <summary>Called by a change of the volume's size or centre: the shape is worked out again at the next refresh.</summary>
    protected void ShapeChanged() => shapePose = -1;

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
