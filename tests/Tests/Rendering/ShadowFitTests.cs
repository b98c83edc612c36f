using System.Numerics;
using Engine;

namespace Tests;

public sealed class ShadowFitTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]       // the ground at the feet
    [InlineData(0f, 0f, 20f, 1f, true)]      // ahead, within the shadow distance
    [InlineData(0f, 0f, -6f, 1f, true)]      // a little behind: a wall there still shades what is seen
    [InlineData(0f, 0f, 90f, 1f, false)]     // far beyond the shadow distance
    [InlineData(60f, 0f, 10f, 1f, false)]    // well off to the side
    [InlineData(0f, 25f, 10f, 1f, true)]     // a tall thing above the square still casts into it
    public void The_sun_sees_the_ground_in_front_of_the_eye_and_not_beyond(float x, float y, float z, float radius, bool seen)
    {
        var fit = ShadowFit.Around(new Vector3(0f, 1.6f, 0f), Vector3.UnitZ, Sun, 40f, 1024);
        Assert.Equal(seen, fit.Frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_square_moves_in_whole_texels_so_shadow_edges_hold_still()
    {
        const int size = 1024;
        var a = ShadowFit.Around(new Vector3(3.1234f, 1.6f, -7.77f), Vector3.UnitZ, Sun, 40f, size);
        var b = ShadowFit.Around(new Vector3(3.1234f + 0.0071f, 1.6f, -7.77f + 0.013f), Vector3.UnitZ, Sun, 40f, size);
        float texel = 2f * a.HalfSize / size;
        float dx = Vector3.Dot(b.Eye - a.Eye, a.Right) / texel;
        float dy = Vector3.Dot(b.Eye - a.Eye, a.Up) / texel;
        Assert.Equal(MathF.Round(dx), dx, 3);
        Assert.Equal(MathF.Round(dy), dy, 3);
        // Its axes are square to the sunlight and to each other.
        Assert.Equal(0f, Vector3.Dot(a.Forward, a.Right), 4);
        Assert.Equal(0f, Vector3.Dot(a.Forward, a.Up), 4);
        Assert.Equal(0f, Vector3.Dot(a.Right, a.Up), 4);
    }

    [Fact]
    public void A_sun_straight_overhead_and_a_view_straight_down_still_give_a_square()
    {
        var fit = ShadowFit.Around(new Vector3(5f, 1.6f, 5f), -Vector3.UnitY, -Vector3.UnitY, 40f, 512);
        Assert.False(float.IsNaN(fit.Right.X) || float.IsNaN(fit.Eye.X));
        Assert.True(fit.Frustum.Intersects(new Vector3(5f, 0f, 5f), 0.5f));
    }
}
