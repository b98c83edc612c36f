namespace Engine;

/// <summary>
/// Plays a clip at its object's position. Whether it is playing is kept here, from the clips'
/// lengths and the time, so the game behaves the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private float playedFor;
    private float oneShotLeft;
    private bool mainPlaying;
    private bool paused;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>0: heard the same everywhere; 1: fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>True while the clip or a one-shot started on this source is sounding.</summary>
    public bool IsPlaying => mainPlaying || oneShotLeft > 0f;

    /// <summary>Bumped on every start of the main clip, so the host can tell a restart from a sound still playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>One-shots started since the host last took them.</summary>
    public List<AudioClip> PendingOneShots { get; } = new(MaxPendingOneShots);

    private const int MaxPendingOneShots = 16;

    /// <summary>True while the main clip (not a one-shot) is sounding.</summary>
    public bool IsPlayingClip => mainPlaying;

    public float Time => playedFor;
    public bool IsPaused => paused;

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        playedFor = 0f;
        paused = false;
        mainPlaying = true;
        PlayCount++;
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (!IsActiveAndEnabled) return;
        // Without a host taking them (headless runs), keep only the latest few.
        if (PendingOneShots.Count >= MaxPendingOneShots) PendingOneShots.RemoveAt(0);
        PendingOneShots.Add(clip);
        oneShotLeft = MathF.Max(oneShotLeft, clip.Length);
    }

    public void Pause()
    {
        if (!mainPlaying) return;
        mainPlaying = false;
        paused = true;
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        mainPlaying = IsActiveAndEnabled;
    }

    public void Stop()
    {
        mainPlaying = false;
        paused = false;
        playedFor = 0f;
        oneShotLeft = 0f;
    }

    public override void OnEnabled()
    {
        World.AudioSources.Add(this);
        if (PlayOnEnable) Play();
    }

    public override void OnDisabled()
    {
        World.AudioSources.Remove(this);
        mainPlaying = false;
        paused = false;
        oneShotLeft = 0f;
    }

    public override void OnFrame()
    {
        float dt = Clock.UnscaledDelta * Pitch;
        if (oneShotLeft > 0f) oneShotLeft -= dt;
        if (!mainPlaying || Clip == null) return;
        playedFor += dt;
        if (playedFor < Clip.Length) return;
        if (Loop) playedFor %= MathF.Max(Clip.Length, 1e-3f);
        else
        {
            mainPlaying = false;
            playedFor = 0f;
        }
    }
}
