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

    /// <summary>
    /// Makes sure the running scene holds <paramref name="count"/> sound objects, waiting or still
    /// sounding, so the first sounds of a fight make none; with <paramref name="clip"/>, the name its
    /// sound objects take is made now too. Called again in the middle of a fight (a soldier coming
    /// in), it finds them there and makes nothing.
    /// </summary>
    public static void KeepReady(int count, AudioClip? clip = null)
    {
        Kept().Fill(count);
        if (clip != null) NameOf(clip);
    }

    // A clip's sound object's name, made once per clip: the clips are the process's, and so are their names.
    private static readonly ConditionalWeakTable<AudioClip, string> Names = new();

    private static string NameOf(AudioClip clip) => Names.GetValue(clip, static c => "One shot " + c.Name);

    private static OneShots Kept() =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).Services.Get<OneShots>();

    /// <summary>One world's waiting sound objects.</summary>
    private sealed class OneShots
    {
        private readonly List<OneShotSound> free = new();

        // The ones sounding, taken back as they finish.
        private readonly List<OneShotSound> sounding = new();

        public OneShotSound Take()
        {
            while (free.Count > 0)
            {
                var kept = free[^1];
                free.RemoveAt(free.Count - 1);
                if (!InScene(kept)) continue;
                sounding.Add(kept);
                return kept;
            }
            // None waiting: the ones of a scene gone are let go before one more is made.
            sounding.RemoveAll(static s => !InScene(s));
            var made = Make();
            sounding.Add(made);
            return made;
        }

        public void Fill(int count)
        {
            free.RemoveAll(static s => !InScene(s));
            sounding.RemoveAll(static s => !InScene(s));
            for (int held = free.Count + sounding.Count; held < count; held++) free.Add(Make());
            // Room for all of them sounding at once, or all of them waiting, so neither taking nor giving back grows a list.
            int all = free.Count + sounding.Count;
            sounding.Capacity = Math.Max(sounding.Capacity, all);
            free.Capacity = Math.Max(free.Capacity, all);
        }

        private static bool InScene(OneShotSound s) => Component.Exists(s) && s.SceneObject.IsLive;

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
            sounding.RemoveSame(shot);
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
