using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Kits;

/// <summary>
/// Plays a sound once at a point in the world: at full level within <c>minDistance</c> metres, falling
/// off beyond, unheard past <c>maxDistance</c>. The object lasts until the sound has had time to travel
/// its whole range; then it is switched off and kept for the next sound, so sounds played over and
/// over in a fight make no new objects.
/// </summary>
public static class SoundAt
{
    public static AudioSource? Play(AudioClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip == null) return null;
        var shot = Kept().Take();
        var o = shot.SceneObject;
        o.Name = NameOf(clip);
        o.Transform.Position = position;
        o.SetActive(true);
        var s = shot.Source!;
        s.Clip = clip;
        s.Volume = volume;
        s.SpatialBlend = spatialBlend;
        s.Pitch = pitch;
        s.MinDistance = minDistance;
        s.MaxDistance = maxDistance;
        s.Play();
        float travel = spatialBlend > 0f ? DistanceModel.DelaySeconds(maxDistance) : 0f;
        shot.Remaining = (clip.Length / MathF.Max(pitch, 0.05f)) + travel + 0.1f;
        return s;
    }

    /// <summary>Makes sure <paramref name="count"/> sound objects wait in the running scene, so the first sounds of a fight make none.</summary>
    public static void KeepReady(int count) => Kept().Fill(count);

    // A clip's sound object's name, made once per clip: the clips are the process's, and so are their names.
    private static readonly ConditionalWeakTable<AudioClip, string> Names = new();

    private static string NameOf(AudioClip clip) => Names.GetValue(clip, static c => "One shot " + c.Name);

    private static OneShots Kept() =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).Services.Get<OneShots>();

    /// <summary>One world's waiting sound objects.</summary>
    private sealed class OneShots
    {
        private readonly List<OneShotSound> free = new();

        public OneShotSound Take()
        {
            while (free.Count > 0)
            {
                var kept = free[^1];
                free.RemoveAt(free.Count - 1);
                if (Component.Exists(kept) && kept.SceneObject.IsLive) return kept;
            }
            return Make();
        }

        public void Fill(int count)
        {
            int ready = 0;
            for (int i = free.Count - 1; i >= 0; i--)
            {
                if (Component.Exists(free[i]) && free[i].SceneObject.IsLive) ready++;
                else free.RemoveAt(i);
            }
            for (; ready < count; ready++) free.Add(Make());
        }

        private OneShotSound Make()
        {
            var o = new SceneObject("One shot");
            o.SetActive(false);
            var shot = o.AddComponent<OneShotSound>();
            shot.Source = o.AddComponent<AudioSource>();
            shot.Done = this;
            return shot;
        }

        public void Return(OneShotSound shot)
        {
            shot.SceneObject.SetActive(false);
            free.Add(shot);
        }
    }

    /// <summary>A played sound's object: switched off and kept once its sound has travelled its range.</summary>
    private sealed class OneShotSound : Component
    {
        [NonSerialized] public AudioSource? Source;
        [NonSerialized] public OneShots? Done;
        [NonSerialized] public float Remaining;

        public override void OnFrame()
        {
            Remaining -= Clock.Delta;
            if (Remaining <= 0f) Done?.Return(this);
        }
    }
}
