/*
 * Turns each live particle of the registry's emitters into four corners fed to Rlgl's batch, with
 * one blend mode per emitter. Depth writes and face culling are off while the quads are drawn,
 * then switched on whatever they were before.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws every live particle as a soft quad turned to face the camera, its colour multiplied by the world's output scale.</summary>
internal static class ParticlePainter
{
    /// <summary>
    /// The right and up axes must already be in the GPU's mirrored space, since they are added to
    /// mirrored centres unchanged.
    /// </summary>
    public static void Draw(RenderRegistry registry, Texture2D dot, Vector3 right, Vector3 up, float output)
    {
        var emitters = registry.Emitters;
        if (emitters.Count == 0) return;
        // Flushes queued geometry first, or it would be drawn under the state set below.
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
                var c = new Engine.Color(lerped.R * output, lerped.G * output, lerped.B * output, lerped.A).ToRaylib();
                // Half the interpolated size: from 0.2 to 0.6 at t = 0.5 gives 0.2.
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
        // The quads must be drawn before culling and depth writes return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate goes first because Vertex3f stores the current one with its
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
