using System.Numerics;

namespace Engine;

/// <summary>
/// A place within a level with a room of its own (a house, the space under a bridge, a stretch of
/// street): a box around its object, turned with it. A listener inside hears every sound ring in its
/// room; across <see cref="Edge"/> metres at its faces the room blends with the one outside.
/// </summary>
public sealed class AcousticZone : Component
{
    public AcousticSpace Space { get; set; } = AcousticSpace.House;

    /// <summary>The box's centre, in the object's own space.</summary>
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = new(4f, 3f, 4f);

    /// <summary>How wide the blend at the faces is, half of it inside the box and half outside.</summary>
    public float Edge { get; set; } = 2f;

    /// <summary>How much of this zone's room a listener at <paramref name="ear"/> hears: 1 well inside, 0 well outside.</summary>
    public float WeightAt(Vector3 ear)
    {
        var p = Transform.InverseTransformPoint(ear) - Center;
        var half = Size / 2f;
        var outside = Vector3.Max(Vector3.Abs(p) - half, Vector3.Zero);
        float distance = outside.Length();
        if (distance <= 0f) distance = -MathF.Min(half.X - MathF.Abs(p.X), MathF.Min(half.Y - MathF.Abs(p.Y), half.Z - MathF.Abs(p.Z)));
        return MathX.Clamp01(0.5f - (distance / MathF.Max(Edge, 1e-3f)));
    }

    public override void OnEnabled() => World.Audio.Zones.Add(this);

    public override void OnDisabled() => World.Audio.Zones.Remove(this);
}
