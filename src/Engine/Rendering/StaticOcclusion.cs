using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// How much of the sky's light reaches a point of the static world: the share of a few short
/// probes, fanned out over the side the surface faces, that end inside something solid (a block,
/// a prop's parts, the ground). It darkens inside corners, the ground under and beside props and
/// the foot of every wall, and leaves open ground and the tops of things alone. Worked out once,
/// when the static world is baked, for each corner of its meshes.
/// </summary>
public sealed class StaticOcclusion
{
    /// <summary>How dark a fully enclosed corner gets: its light is multiplied by 1 less this.</summary>
    public const float Strength = 0.6f;

    /// <summary>The side of a square of the index of solids, in metres.</summary>
    private const float CellSize = 4f;

    /// <summary>The probes: unit directions spread over the half ball about +Y, leaning more to the horizon than up (where corners are).</summary>
    private static readonly Vector3[] Probes = MakeProbes(10);

    /// <summary>
    /// How far along a probe each point looked at lies (metres), and how much something solid met
    /// first there shades: the nearer, the darker. The points are close enough that a wall of a
    /// brick's depth is not stepped over.
    /// </summary>
    private static readonly (float Distance, float Shade)[] Steps = [(0.15f, 1f), (0.45f, 0.8f), (0.85f, 0.55f), (1.35f, 0.3f)];

    private const float MaxReach = 1.35f;

    /// <summary>The most solids looked at for one corner: the nearest are seldom more than a handful.</summary>
    private const int MaxNear = 32;

    private readonly List<Solid> solids = new();
    private readonly List<Ground> grounds = new();
    private readonly Dictionary<(int X, int Z), int[]> index = new();

    private StaticOcclusion()
    {
    }

    /// <summary>The solids of a static world; the unlit (sky and clouds) give no shade.</summary>
    public static StaticOcclusion Of(StaticScenery scenery)
    {
        var o = new StaticOcclusion();
        var building = new Dictionary<(int X, int Z), List<int>>();
        for (int i = 0; i < scenery.Count; i++)
        {
            var p = scenery[i];
            if (p.Unlit) continue;
            if (p.Mesh.Kind == MeshKind.Terrain)
            {
                var ground = new Ground(p.Mesh.Field!, p.Position - p.Mesh.TileCenter);
                if (!o.grounds.Contains(ground)) o.grounds.Add(ground);
                continue;
            }
            if (Solid.Of(p) is not { } solid) continue;
            int at = o.solids.Count;
            o.solids.Add(solid);
            var reach = solid.Reach + new Vector3(MaxReach);
            int x0 = Cell(solid.Centre.X - reach.X), x1 = Cell(solid.Centre.X + reach.X);
            int z0 = Cell(solid.Centre.Z - reach.Z), z1 = Cell(solid.Centre.Z + reach.Z);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (!building.TryGetValue((x, z), out var list)) building.Add((x, z), list = new List<int>());
                    list.Add(at);
                }
            }
        }
        foreach (var (key, list) in building) o.index.Add(key, list.ToArray());
        return o;
    }

    /// <summary>The light left at <paramref name="point"/> on a surface facing <paramref name="normal"/>: 1 in the open, down to 1 less <see cref="Strength"/>.</summary>
    // PERF: run once a bake over every corner, too briefly for the runtime to come back and optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(Vector3 point, Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-8f) return 1f;
        normal = Vector3.Normalize(normal);
        var across = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = Vector3.Cross(across, normal);
        var start = point + (normal * 0.03f);
        // Only the solids within a probe's reach are looked at, for every probe.
        Span<int> near = stackalloc int[MaxNear];
        int count = 0;
        if (index.TryGetValue((Cell(point.X), Cell(point.Z)), out var inCell))
        {
            foreach (int i in inCell)
            {
                if (count < MaxNear && solids[i].Reaches(start)) near[count++] = i;
            }
        }
        near = near[..count];
        // PERF: most corners are open ground with nothing standing near; no probe can end below it.
        if (count == 0 && OpenGround(start, normal)) return 1f;
        float shade = 0f;
        foreach (var d in Probes)
        {
            var dir = (across * d.X) + (normal * d.Y) + (along * d.Z);
            foreach (var (distance, weight) in Steps)
            {
                if (!Inside(start + (dir * distance), near)) continue;
                shade += weight;
                break;
            }
        }
        return 1f - (Strength * shade / Probes.Length);
    }

    /// <summary>
    /// Whether the ground round <paramref name="p"/> nowhere rises above the plane it faces by as
    /// much as the flattest probe climbs, so that no probe from it could end below the ground.
    /// </summary>
    private bool OpenGround(Vector3 p, Vector3 normal)
    {
        if (normal.Y < 0.3f) return false;
        foreach (var g in grounds)
        {
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                var along = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                for (int step = 1; step <= 2; step++)
                {
                    float r = MaxReach * step * 0.5f;
                    var q = p + (along * r);
                    float plane = p.Y - (((normal.X * (q.X - p.X)) + (normal.Z * (q.Z - p.Z))) / normal.Y);
                    if (g.Height(q) > plane + (Probes[^1].Y * r * 0.5f)) return false;
                }
            }
        }
        return true;
    }

    private bool Inside(Vector3 p, ReadOnlySpan<int> near)
    {
        foreach (var g in grounds)
        {
            if (g.Below(p)) return true;
        }
        foreach (int i in near)
        {
            if (solids[i].Holds(p)) return true;
        }
        return false;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static Vector3[] MakeProbes(int count)
    {
        var probes = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 0.1f + (0.85f * (1f - ((i + 0.5f) / count)));
            float r = MathF.Sqrt(1f - (y * y));
            float a = golden * i;
            probes[i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
        return probes;
    }

    /// <summary>A height field's ground, moved by <paramref name="Offset"/>: solid below its surface.</summary>
    private readonly record struct Ground(HeightField Field, Vector3 Offset)
    {
        public bool Below(Vector3 p) => p.Y < Height(p);

        /// <summary>The ground's height under <paramref name="p"/>, or far below where the field does not reach.</summary>
        public float Height(Vector3 p)
        {
            float x = p.X - Offset.X, z = p.Z - Offset.Z;
            return Field.Covers(x, z) ? Field.HeightAt(x, z) + Offset.Y : float.MinValue;
        }
    }

    /// <summary>A static part as a simple solid: a box, a ball (squashed as it is scaled) or an upright round column, turned and placed.</summary>
    private readonly record struct Solid(MeshKind Kind, Vector3 Centre, Quaternion Unturn, Vector3 Half, Vector3 Reach)
    {
        public static Solid? Of(in StaticPiece p)
        {
            var size = p.Mesh.Size * Vector3.Abs(p.Scale);
            var centre = p.Position;
            var kind = p.Mesh.Kind;
            switch (kind)
            {
                case MeshKind.Plane:
                    // Ground laid as a plane is solid for a metre below it.
                    size.Y = 1f;
                    centre -= Vector3.Transform(new Vector3(0f, 0.5f, 0f), p.Rotation);
                    kind = MeshKind.Box;
                    break;
                case MeshKind.Built or MeshKind.Cone:
                    kind = MeshKind.Sphere;
                    break;
                case MeshKind.Capsule:
                    kind = MeshKind.Cylinder;
                    break;
            }
            var half = size * 0.5f;
            if (half.X < 0.01f || half.Y < 0.01f || half.Z < 0.01f) return null;
            var m = Matrix4x4.CreateFromQuaternion(p.Rotation);
            var reach = new Vector3(
                (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
                (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
                (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
            return new Solid(kind, centre, Quaternion.Conjugate(p.Rotation), half, reach);
        }

        /// <summary>Whether a probe from <paramref name="p"/> could end inside it.</summary>
        public bool Reaches(Vector3 p)
        {
            var d = Vector3.Abs(p - Centre) - Reach;
            return d.X <= MaxReach && d.Y <= MaxReach && d.Z <= MaxReach;
        }

        public bool Holds(Vector3 p)
        {
            var d = p - Centre;
            if (MathF.Abs(d.X) > Reach.X || MathF.Abs(d.Y) > Reach.Y || MathF.Abs(d.Z) > Reach.Z) return false;
            var l = Vector3.Transform(d, Unturn) / Half;
            return Kind switch
            {
                MeshKind.Box => MathF.Abs(l.X) <= 1f && MathF.Abs(l.Y) <= 1f && MathF.Abs(l.Z) <= 1f,
                MeshKind.Cylinder => MathF.Abs(l.Y) <= 1f && (l.X * l.X) + (l.Z * l.Z) <= 1f,
                _ => l.LengthSquared() <= 1f,
            };
        }
    }
}
