using System.Numerics;
using Engine;

namespace Tests.Rendering;

public class SurfaceTextureTests
{
    private static readonly SurfaceImage[] Painted = SurfacePainter.PaintAll(SurfacePainter.GameSeed);

    [Fact]
    public void The_same_seed_paints_the_same_textures_and_another_seed_others()
    {
        var again = SurfacePainter.PaintAll(SurfacePainter.GameSeed);
        var other = SurfacePainter.PaintAll(SurfacePainter.GameSeed + 1);
        Assert.Equal(Enum.GetValues<Surface>().Length, Painted.Length);
        foreach (var s in Enum.GetValues<Surface>())
        {
            Assert.True(Painted[(int)s].Pixels.SequenceEqual(again[(int)s].Pixels), $"{s} painted differently the second time");
            if (s != Surface.Plain) Assert.False(Painted[(int)s].Pixels.SequenceEqual(other[(int)s].Pixels), $"{s} ignores its seed");
        }
    }

    [Fact]
    public void Every_surface_but_the_plain_one_has_a_picture_of_its_own()
    {
        var surfaces = Enum.GetValues<Surface>();
        foreach (var s in surfaces)
        {
            var top = Painted[(int)s].Level(0);
            int distinct = top.ToArray().Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Count();
            if (s == Surface.Plain) Assert.Equal(1, distinct);
            else Assert.True(distinct > 2, $"{s} is flat: {distinct} colours");
            foreach (var other in surfaces.Where(o => o > s))
                Assert.False(top.SequenceEqual(Painted[(int)other].Level(0)), $"{s} and {other} are painted the same");
        }
    }

    [Fact]
    public void Each_smaller_copy_is_half_the_one_before_down_to_a_pixel_and_keeps_its_colour()
    {
        foreach (var s in Enum.GetValues<Surface>())
        {
            var image = Painted[(int)s];
            Assert.Equal(SurfacePainter.Size, image.Size);
            Assert.Equal(1, image.LevelSize(image.LevelCount - 1));
            for (int l = 1; l < image.LevelCount; l++)
            {
                Assert.Equal(image.LevelSize(l - 1) / 2, image.LevelSize(l));
                Assert.Equal(image.LevelSize(l) * image.LevelSize(l) * 4, image.Level(l).Length);
                var (big, small) = (Mean(image.Level(l - 1)), Mean(image.Level(l)));
                Assert.True(Vector3.Distance(big, small) < 1.5f, $"{s} level {l} drifts in colour: {big} then {small}");
            }
            // Each pixel is the mean of the four it stands for.
            var top = image.Level(0);
            var next = image.Level(1);
            int side = image.Size;
            int expected = (top[0] + top[4] + top[side * 4] + top[(side * 4) + 4] + 2) / 4;
            Assert.Equal(expected, next[0]);
        }
    }

    [Fact]
    public void Every_texture_tiles_without_a_seam()
    {
        foreach (var s in Enum.GetValues<Surface>())
        {
            var px = Painted[(int)s].Level(0);
            int n = SurfacePainter.Size;
            // Across the wrap (last column to first, last row to first) the picture changes no more
            // than across the sharpest line inside it (a course of mortar, a crack).
            Assert.True(Line(px, n, n - 1, 0, true) <= (SharpestLine(px, n, true) * 1.25) + n, $"{s} shows a seam where it tiles across");
            Assert.True(Line(px, n, n - 1, 0, false) <= (SharpestLine(px, n, false) * 1.25) + n, $"{s} shows a seam where it tiles down");
        }
    }

    public static TheoryData<string, Vector3> Faces => new()
    {
        { "floor", Vector3.UnitY },
        { "ceiling", -Vector3.UnitY },
        { "wall facing x", Vector3.UnitX },
        { "wall facing -z", -Vector3.UnitZ },
        { "roof at 45 degrees", Vector3.Normalize(new Vector3(1f, 1f, 0f)) },
        { "bank at 30 degrees", Vector3.Normalize(new Vector3(0f, MathF.Cos(0.52f), MathF.Sin(0.52f))) },
        { "slanted every way", Vector3.Normalize(new Vector3(1f, 0.8f, 0.9f)) },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_static_worlds_texture_coordinates_keep_the_patterns_scale_on_a_face_turned_any_way(string face, Vector3 normal)
    {
        // A square metre lying in the face: its texture may stretch a little on a slant, but never collapse to a line.
        var across = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(normal, across);
        var origin = new Vector3(3.3f, 1.7f, -2.1f);
        var a = SurfaceMapping.Project(origin, normal);
        var b = SurfaceMapping.Project(origin + across, normal);
        var c = SurfaceMapping.Project(origin + up, normal);
        var ab = b - a;
        var ac = c - a;
        float area = MathF.Abs((ab.X * ac.Y) - (ab.Y * ac.X));
        Assert.True(area >= 0.5f && area <= 1.001f, $"{face}: a square metre covers {area:0.00} of a tile's square metre");
    }

    private static Vector3 Mean(ReadOnlySpan<byte> px)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < px.Length; i += 4) sum += new Vector3(px[i], px[i + 1], px[i + 2]);
        return sum / (px.Length / 4);
    }

    /// <summary>How much the picture changes from column (or row) <paramref name="from"/> to <paramref name="to"/>, summed along it.</summary>
    private static int Line(ReadOnlySpan<byte> px, int n, int from, int to, bool columns)
    {
        int sum = 0;
        for (int i = 0; i < n; i++) sum += columns ? Step(px, n, from, i, to, i) : Step(px, n, i, from, i, to);
        return sum;
    }

    private static int SharpestLine(ReadOnlySpan<byte> px, int n, bool columns)
    {
        int most = 0;
        for (int j = 0; j < n - 1; j++) most = Math.Max(most, Line(px, n, j, j + 1, columns));
        return most;
    }

    private static int Step(ReadOnlySpan<byte> px, int n, int x0, int y0, int x1, int y1)
    {
        int a = ((y0 * n) + x0) * 4, b = ((y1 * n) + x1) * 4;
        return Math.Abs(px[a] - px[b]) + Math.Abs(px[a + 1] - px[b + 1]) + Math.Abs(px[a + 2] - px[b + 2]);
    }
}
