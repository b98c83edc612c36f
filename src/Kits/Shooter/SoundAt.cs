using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Plays a sound once at a point in the world: at full level within <c>minDistance</c> metres, falling
/// off beyond, unheard past <c>maxDistance</c>. The object lasts until the sound has had time to travel
/// its whole range.
/// </summary>
public static class SoundAt
{
    public static AudioSource? Play(AudioClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip == null) return null;
        var o = new SceneObject("One shot " + clip.Name);
        o.Transform.Position = position;
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.SpatialBlend = spatialBlend;
        s.Pitch = pitch;
        s.MinDistance = minDistance;
        s.MaxDistance = maxDistance;
        s.Play();
        float travel = spatialBlend > 0f ? DistanceModel.DelaySeconds(maxDistance) : 0f;
        SceneObject.Destroy(o, clip.Length / MathF.Max(pitch, 0.05f) + travel + 0.1f);
        return s;
    }
}
