using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws every live particle as a soft quad turned to face the camera, its colour multiplied by the
/// world's output scale, or, when the world is graded as drawn, graded too (a particle at a time: its
/// pixels are many and overlap, so the grade is not worked out for each).
/// </summary>
internal static class ParticlePainter
{
    public static void Draw(RenderRegistry registry, Texture2D dot, Vector3 right, Vector3 up, float output, ColorGrade? grade)
    {
        var emitters = registry.Emitters;
        if (emitters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            Raylib.BeginBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Life <= 0f) continue;
                float t = p.Age01;
                var lerped = Engine.Color.Lerp(emitter.StartColor, emitter.EndColor, t);
                var rgb = new Vector3(lerped.R, lerped.G, lerped.B) * output;
                if (grade is { } g) rgb = Graded(rgb, g);
                var c = new Engine.Color(rgb.X, rgb.Y, rgb.Z, lerped.A).ToRaylib();
                float half = 0.5f * (emitter.StartSize + ((emitter.EndSize - emitter.StartSize) * t));
                var centre = Mirror.Point(p.Position);
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The world shaders' grade of one colour, without the vignette.</summary>
    private static Vector3 Graded(Vector3 c, in ColorGrade g)
    {
        c = new Vector3(Shoulder(c.X * g.Exposure), Shoulder(c.Y * g.Exposure), Shoulder(c.Z * g.Exposure));
        c = ((c - new Vector3(0.5f)) * g.Contrast) + new Vector3(0.5f);
        float grey = Vector3.Dot(c, new Vector3(0.299f, 0.587f, 0.114f));
        c = Vector3.Lerp(new Vector3(grey), c, g.Saturation) * new Vector3(g.Tint.R, g.Tint.G, g.Tint.B);
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }

    /// <summary>The shaders' tone curve: straight up to the knee, rolling off towards white above it.</summary>
    private static float Shoulder(float x)
    {
        const float knee = 0.9f;
        float over = MathF.Max(x - knee, 0f);
        return MathF.Min(x, knee) + ((1f - knee) * (1f - MathF.Exp(-over / (1f - knee))));
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate goes first because Vertex3f stores the current one with its
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
