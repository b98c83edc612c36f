using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The marks shots leave on walls, the ground and soldiers: a fixed pool of small dark patches
/// laid flat on the surface, the oldest taken again when all are in use, so a long fight makes
/// none. A mark on a soldier rides on the part it struck.
/// </summary>
public sealed class BulletMarks : Component
{
    public const int PoolSize = 64;

    /// <summary>Marks one part of a soldier carries at most: a further hit takes the oldest of them.</summary>
    public const int MostOnOnePart = 4;
    private const float Lift = 0.006f;
    private static readonly Mesh Patch = Mesh.Plane(0.07f, 0.07f);
    private static readonly Mesh Splash = Mesh.Plane(0.11f, 0.11f);

    private readonly MeshRenderer?[] marks = new MeshRenderer?[PoolSize];
    private int next;

    /// <summary>Marks in place now.</summary>
    public int InUse
    {
        get
        {
            int n = 0;
            for (int i = 0; i < marks.Length; i++) if (marks[i] is { } m && m.SceneObject.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>The running scene's marks, made when the player's weapons start or with the scene's first shot.</summary>
    public static BulletMarks? Current => SceneService<BulletMarks>.Get("Bullet Marks");

    /// <summary>A mark at <paramref name="point"/> on a face turned along <paramref name="normal"/>, coloured for its surface; carried by <paramref name="carrier"/> when given.</summary>
    public void Place(Vector3 point, Vector3 normal, Surface surface, Transform? carrier = null, bool blood = false)
    {
        if (normal.LengthSquared() < 1e-6f) return;
        normal = Vector3.Normalize(normal);
        // A mark that rode on something since removed goes with it; a new one takes its place.
        Ready();
        var mark = carrier != null ? OldestOnFullCarrier(carrier) : null;
        if (mark == null)
        {
            mark = marks[next]!;
            next = (next + 1) % PoolSize;
        }
        var t = mark.Transform;
        t.SetParent(carrier ?? Transform, worldPositionStays: false);
        mark.SceneObject.SetActive(true);
        mark.Mesh = blood ? Splash : Patch;
        mark.Color = blood ? Color.Hex("#5a0c0c") : MarkColor(surface);
        t.Position = point + (normal * Lift);
        // The patch lies in its object's XZ plane; its up is the face's normal, turned a random way about it.
        var side = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var forward = Vector3.Normalize(Vector3.Cross(side, normal));
        t.Rotation = MathX.LookRotation(forward, normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, next * 2.39996f);
        if (carrier != null)
        {
            // A part scaled unevenly would stretch the mark; keep it its own size.
            var s = carrier.LossyScale;
            t.LocalScale = new Vector3(1f / MathF.Max(s.X, 0.01f), 1f / MathF.Max(s.Y, 0.01f), 1f / MathF.Max(s.Z, 0.01f));
        }
        else t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Marks riding on something that goes at the end of this frame (a fallen soldier taken away)
    /// come back to the pool instead of going with it, so they need not be made again.
    /// </summary>
    public override void OnLateFrame()
    {
        for (int i = 0; i < marks.Length; i++)
        {
            var m = marks[i];
            if (m == null || m.IsDestroyed || m.Transform.Parent == Transform || !m.SceneObject.IsGoing) continue;
            m.SceneObject.SetActive(false);
            m.Transform.SetParent(Transform, worldPositionStays: false);
        }
    }

    /// <summary>
    /// The oldest mark on <paramref name="carrier"/> when it carries as many as a part may, else
    /// null: a soldier's parts keep room for that many, so marks riding on them allocate nothing.
    /// </summary>
    private MeshRenderer? OldestOnFullCarrier(Transform carrier)
    {
        MeshRenderer? oldest = null;
        int riding = 0;
        for (int i = 0; i < PoolSize; i++)
        {
            var m = marks[(next + i) % PoolSize];
            if (m == null || m.Transform.Parent != carrier || !m.SceneObject.ActiveSelf) continue;
            oldest ??= m;
            riding++;
        }
        return riding >= MostOnOnePart ? oldest : null;
    }

    private static Color MarkColor(Surface surface) => surface switch
    {
        Surface.Snow => Color.Hex("#8a8c90"),
        Surface.Planks => Color.Hex("#2a1c10"),
        Surface.Metal => Color.Hex("#3a3c40"),
        Surface.Brick or Surface.Concrete or Surface.Asphalt => Color.Hex("#2c2a28"),
        _ => Color.Hex("#2a2418"),
    };

    /// <summary>Makes the running scene's marks ahead of its first shot.</summary>
    public static void KeepReady() => Current?.Ready();

    /// <summary>The whole pool made when the next mark in turn is missing, so the marks of a fight make nothing new.</summary>
    private void Ready()
    {
        if (marks[next] is not { } kept || !Component.Exists(kept)) Fill();
    }

    private void Fill()
    {
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i] is not { } kept || !Component.Exists(kept)) marks[i] = Make(i);
        }
    }

    private MeshRenderer Make(int index)
    {
        var o = new SceneObject("Mark " + index);
        o.Transform.SetParent(Transform, worldPositionStays: false);
        // Out of sight until a shot lays it.
        o.SetActive(false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Patch;
        return r;
    }
}
