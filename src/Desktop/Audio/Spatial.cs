using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>How loud and from which side a source is heard from the listener.</summary>
internal static class Spatial
{
    private const float FullVolumeWithin = 2f;
    private const float SilentBeyond = 70f;

    /// <summary>Pan runs from 1 (left) through 0.5 (centre) to 0 (right), as the sound device takes it.</summary>
    public static void Place(AudioSource source, bool hasEar, Vector3 ear, Vector3 earRight, out float gain, out float pan)
    {
        gain = 1f;
        pan = 0.5f;
        float blend = MathX.Clamp01(source.SpatialBlend);
        if (!hasEar || blend <= 0f) return;
        var d = source.Transform.Position - ear;
        float dist = d.Length();
        float near = 1f - MathX.Clamp01((dist - FullVolumeWithin) / (SilentBeyond - FullVolumeWithin));
        gain = 1f + (((near * near) - 1f) * blend);
        if (dist > 1e-3f) pan = 0.5f - (0.4f * blend * Vector3.Dot(d / dist, earRight));
    }
}
