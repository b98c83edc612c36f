using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>The sun and the point lights in view nearest the eye this frame, in the GPU's space; filled in place every frame.</summary>
internal sealed class SceneLight
{
    public readonly Vector3[] Positions = new Vector3[ShaderSource.MaxPointLights];
    public readonly Vector3[] Colors = new Vector3[ShaderSource.MaxPointLights];
    public readonly float[] Ranges = new float[ShaderSource.MaxPointLights];
    private readonly float[] distances = new float[ShaderSource.MaxPointLights];

    public int PointCount { get; private set; }
    public Vector3 SunDirection { get; private set; }

    /// <summary>The way the sunlight travels in the engine's own space.</summary>
    public Vector3 EngineSunDirection { get; private set; }
    public Vector3 SunColor { get; private set; }

    public void Gather(RenderRegistry registry, SceneEnvironment env, Vector3 eye, in ViewFrustum view)
    {
        PointCount = 0;
        var sunDir = env.SunDirection;
        var sun = env.SunColor.Scaled(env.SunIntensity);
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Kind == LightKind.Directional)
            {
                sunDir = l.Transform.Forward;
                sun = l.Color.Scaled(l.Intensity);
                continue;
            }
            if (l.Intensity <= 0f || l.Range <= 0f) continue;
            var p = l.Transform.Position;
            // A light whose reach lies wholly out of view lights nothing that is seen.
            if (!view.Intersects(p, l.Range)) continue;
            // The shader takes a handful; the ones nearest the eye matter most.
            Insert(Mirror.Point(p), new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity, l.Range, Vector3.DistanceSquared(p, eye));
        }
        EngineSunDirection = Vector3.Normalize(sunDir.LengthSquared() > 1e-8f ? sunDir : -Vector3.UnitY);
        SunDirection = Mirror.Point(EngineSunDirection);
        SunColor = new Vector3(sun.R, sun.G, sun.B);
    }

    /// <summary>Whether point light <paramref name="i"/> reaches into the box from <paramref name="min"/> to <paramref name="max"/>, in the engine's space.</summary>
    public bool Reaches(int i, Vector3 min, Vector3 max)
    {
        var p = Mirror.Point(Positions[i]);
        return Vector3.DistanceSquared(Vector3.Clamp(p, min, max), p) < Ranges[i] * Ranges[i];
    }

    private void Insert(Vector3 position, Vector3 color, float range, float distance)
    {
        int slot = PointCount;
        if (slot == ShaderSource.MaxPointLights)
        {
            if (distance >= distances[slot - 1]) return;
            slot--;
        }
        else PointCount++;
        while (slot > 0 && distances[slot - 1] > distance)
        {
            Positions[slot] = Positions[slot - 1];
            Colors[slot] = Colors[slot - 1];
            Ranges[slot] = Ranges[slot - 1];
            distances[slot] = distances[slot - 1];
            slot--;
        }
        Positions[slot] = position;
        Colors[slot] = color;
        Ranges[slot] = range;
        distances[slot] = distance;
    }
}
