using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Low-poly triangles of each primitive mesh at its size, centred on the origin, in the engine's
/// space, and the triangles of meshes made in code as they are; ground and spheres also in
/// coarser forms for seeing from afar.
/// </summary>
internal static class PrimitiveShapes
{
    private const int Sides = 12;
    private const int Rings = 7;
    private const int FarSides = 8;
    private const int FarRings = 5;

    /// <summary>The coarsest form there is: detail 0 is the full mesh, each step beyond halves the ground's cells a side.</summary>
    public const int CoarsestDetail = 2;

    /// <summary>Whether a kind of mesh has coarser forms than its full one.</summary>
    public static bool HasCoarserForms(MeshKind kind) => kind is MeshKind.Terrain or MeshKind.Sphere;

    public static void Build(Engine.Mesh mesh, GeometryBuffer into, int detail = 0)
    {
        var s = mesh.Size;
        switch (mesh.Kind)
        {
            case MeshKind.Box: Box(s * 0.5f, into); break;
            case MeshKind.Plane: Plane(s * 0.5f, into); break;
            case MeshKind.Sphere when detail > 0: Sphere(s * 0.5f, FarRings, FarSides, into); break;
            case MeshKind.Sphere: Sphere(s * 0.5f, Rings, Sides, into); break;
            case MeshKind.Cylinder: Cylinder(s.X * 0.5f, s.Z * 0.5f, s.Y * 0.5f, s.X * 0.5f, s.Z * 0.5f, into); break;
            case MeshKind.Cone: Cylinder(s.X * 0.5f, s.Z * 0.5f, s.Y * 0.5f, 0f, 0f, into); break;
            case MeshKind.Terrain: Terrain(mesh, 1 << Math.Clamp(detail, 0, CoarsestDetail), into); break;
            case MeshKind.Built: into.Append(mesh.Geometry!); break;
            default: Capsule(s.X * 0.5f, s.Z * 0.5f, s.Y * 0.5f, into); break;
        }
    }

    /// <summary>
    /// The longest side of a cell of a large flat face, in metres: big faces are cut into cells so
    /// the shade baked at their corners (where a wall meets the ground, under a crate) has corners to sit on.
    /// </summary>
    private const float FaceCell = 3f;

    /// <summary>The most cells along one side of a face.</summary>
    private const int MaxFaceCells = 48;

    private static void Box(Vector3 h, GeometryBuffer g)
    {
        var o = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            // The face's two directions across, each the half extent along its own axis.
            var n = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
            var u = axis == 0 ? Vector3.UnitY * h.Y : axis == 1 ? Vector3.UnitX * h.X : Vector3.UnitX * h.X;
            var v = axis == 0 ? Vector3.UnitZ * h.Z : axis == 1 ? Vector3.UnitZ * h.Z : Vector3.UnitY * h.Y;
            float depth = Vector3.Dot(n, h);
            Face(n * depth, u, v, o, g);
            Face(-n * depth, u, v, o, g);
        }
    }

    /// <summary>A flat face about <paramref name="centre"/> reaching <paramref name="u"/> and <paramref name="v"/> each way, in cells no longer than <see cref="FaceCell"/>.</summary>
    private static void Face(Vector3 centre, Vector3 u, Vector3 v, Vector3 inside, GeometryBuffer g)
    {
        int nu = Cells(u.Length() * 2f);
        int nv = Cells(v.Length() * 2f);
        Vector3 At(int i, int j) => centre + (u * ((2f * i / nu) - 1f)) + (v * ((2f * j / nv) - 1f));
        for (int j = 0; j < nv; j++)
        {
            for (int i = 0; i < nu; i++) g.Quad(At(i, j), At(i + 1, j), At(i + 1, j + 1), At(i, j + 1), inside);
        }
    }

    private static int Cells(float length) => Math.Clamp((int)MathF.Ceiling(length / FaceCell), 1, MaxFaceCells);

    /// <summary>
    /// Two triangles a cell, split along the diagonal the height field uses, around the tile's
    /// centre; coarser, cells of <paramref name="step"/> a side, with a skirt hanging from each
    /// edge into the ground, facing out, which closes the cracks to a finer neighbour nearer the eye.
    /// </summary>
    private static void Terrain(Engine.Mesh mesh, int step, GeometryBuffer g)
    {
        var f = mesh.Field!;
        var c = mesh.TileCenter;
        Vector3 P(int x, int z) => new((f.OriginX + (x * f.CellSize)) - c.X, f.Corner(x, z), (f.OriginZ + (z * f.CellSize)) - c.Z);
        for (int z = mesh.FromZ; z < mesh.ToZ; z += step)
        {
            int z1 = Math.Min(z + step, mesh.ToZ);
            for (int x = mesh.FromX; x < mesh.ToX; x += step)
            {
                int x1 = Math.Min(x + step, mesh.ToX);
                var a = P(x, z);
                var b = P(x1, z);
                var d = P(x1, z1);
                var e = P(x, z1);
                g.Triangle(a, b, d, ((a + b + d) / 3f) - Vector3.UnitY);
                g.Triangle(a, d, e, ((a + d + e) / 3f) - Vector3.UnitY);
            }
        }
        if (step == 1) return;
        var centre = new Vector3(0f, f.Corner((mesh.FromX + mesh.ToX) / 2, (mesh.FromZ + mesh.ToZ) / 2), 0f);
        for (int x = mesh.FromX; x < mesh.ToX; x += step)
        {
            int x1 = Math.Min(x + step, mesh.ToX);
            Skirt(f, P, x, mesh.FromZ, x1, mesh.FromZ, centre, g);
            Skirt(f, P, x, mesh.ToZ, x1, mesh.ToZ, centre, g);
        }
        for (int z = mesh.FromZ; z < mesh.ToZ; z += step)
        {
            int z1 = Math.Min(z + step, mesh.ToZ);
            Skirt(f, P, mesh.FromX, z, mesh.FromX, z1, centre, g);
            Skirt(f, P, mesh.ToX, z, mesh.ToX, z1, centre, g);
        }
    }

    /// <summary>A strip down from the coarse edge between two corners, deep enough to reach below every finer corner along it; lit as the ground is.</summary>
    private static void Skirt(HeightField f, Func<int, int, Vector3> at, int x0, int z0, int x1, int z1, Vector3 centre, GeometryBuffer g)
    {
        var p0 = at(x0, z0);
        var p1 = at(x1, z1);
        int n = Math.Max(Math.Abs(x1 - x0), Math.Abs(z1 - z0));
        float depth = 0.2f;
        for (int i = 1; i < n; i++)
        {
            float t = i / (float)n;
            float fine = f.Corner(x0 + ((x1 - x0) * i / n), z0 + ((z1 - z0) * i / n));
            depth = MathF.Max(depth, (p0.Y + ((p1.Y - p0.Y) * t)) - fine + 0.2f);
        }
        var down = new Vector3(0f, depth, 0f);
        var inside = new Vector3(centre.X, (p0.Y + p1.Y) * 0.5f, centre.Z);
        g.Triangle(p0, p1, p1 - down, inside, Vector3.UnitY);
        g.Triangle(p0, p1 - down, p0 - down, inside, Vector3.UnitY);
    }

    private static void Plane(Vector3 h, GeometryBuffer g) =>
        Face(Vector3.Zero, new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, h.Z), -Vector3.UnitY, g);

    private static Vector3 OnSphere(Vector3 r, int ring, int side, int rings, int sides)
    {
        float lat = MathF.PI * ring / rings;
        float lon = 2f * MathF.PI * side / sides;
        return new Vector3(MathF.Sin(lat) * MathF.Cos(lon) * r.X, MathF.Cos(lat) * r.Y, MathF.Sin(lat) * MathF.Sin(lon) * r.Z);
    }

    private static void Sphere(Vector3 r, int rings, int sides, GeometryBuffer g)
    {
        for (int ring = 0; ring < rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                var a = OnSphere(r, ring, side, rings, sides);
                var b = OnSphere(r, ring, side + 1, rings, sides);
                var c = OnSphere(r, ring + 1, side + 1, rings, sides);
                var d = OnSphere(r, ring + 1, side, rings, sides);
                if (ring > 0) g.Triangle(a, b, c, Vector3.Zero);
                if (ring < rings - 1) g.Triangle(a, c, d, Vector3.Zero);
            }
        }
    }

    /// <summary>A cylinder (or, with a zero top, a cone) along Y: bottom radii rx, rz; half height hy.</summary>
    private static void Cylinder(float rx, float rz, float hy, float topX, float topZ, GeometryBuffer g)
    {
        var inside = Vector3.Zero;
        var bottomCentre = new Vector3(0f, -hy, 0f);
        var topCentre = new Vector3(0f, hy, 0f);
        for (int side = 0; side < Sides; side++)
        {
            float a0 = 2f * MathF.PI * side / Sides;
            float a1 = 2f * MathF.PI * (side + 1) / Sides;
            var b0 = new Vector3(MathF.Cos(a0) * rx, -hy, MathF.Sin(a0) * rz);
            var b1 = new Vector3(MathF.Cos(a1) * rx, -hy, MathF.Sin(a1) * rz);
            var t0 = new Vector3(MathF.Cos(a0) * topX, hy, MathF.Sin(a0) * topZ);
            var t1 = new Vector3(MathF.Cos(a1) * topX, hy, MathF.Sin(a1) * topZ);
            g.Triangle(b0, b1, t1, inside);
            if (topX > 0f) g.Triangle(b0, t1, t0, inside);
            g.Facing(bottomCentre, b0, b1, -Vector3.UnitY);
            if (topX > 0f) g.Facing(topCentre, t0, t1, Vector3.UnitY);
        }
    }

    /// <summary>A capsule along Y of total half height <paramref name="hy"/>, rounded ends of the body's radius.</summary>
    private static void Capsule(float rx, float rz, float hy, GeometryBuffer g)
    {
        float cap = MathF.Min(rx, hy);
        float body = hy - cap;
        const int half = 3;
        for (int ring = 0; ring < half * 2; ring++)
        {
            for (int side = 0; side < Sides; side++)
            {
                var a = CapsulePoint(rx, rz, cap, body, ring, side);
                var b = CapsulePoint(rx, rz, cap, body, ring, side + 1);
                var c = CapsulePoint(rx, rz, cap, body, ring + 1, side + 1);
                var d = CapsulePoint(rx, rz, cap, body, ring + 1, side);
                if (ring > 0) g.Triangle(a, b, c, Vector3.Zero);
                if (ring < (half * 2) - 1) g.Triangle(a, c, d, Vector3.Zero);
            }
        }
    }

    private static Vector3 CapsulePoint(float rx, float rz, float cap, float body, int ring, int side)
    {
        const int half = 3;
        float lat = MathF.PI * 0.5f * ring / half;
        float lon = 2f * MathF.PI * side / Sides;
        float y = MathF.Cos(lat) * cap;
        // Upper cap rings sit on top of the body, lower cap rings below it; the band between spans the body.
        y += ring <= half ? body : -body;
        return new Vector3(MathF.Sin(lat) * MathF.Cos(lon) * rx, y, MathF.Sin(lat) * MathF.Sin(lon) * rz);
    }
}
