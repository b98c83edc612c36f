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

    /// <summary>The role it plays in the mix; null takes the clip's own.</summary>
    public SoundRole? Role { get; set; }

    /// <summary>Within this many metres it is heard at full level; 0 takes its role's distance.</summary>
    public float MinDistance { get; set; }

    /// <summary>Beyond this many metres it is not heard; 0 takes its role's range.</summary>
    public float MaxDistance { get; set; }

    /// <summary>From 0 to 1: how many of a music clip's stems sound, for music that rises with the fight.</summary>
    public float Intensity { get; set; }

    /// <summary>Bumped by <see cref="Stop"/> and by disabling, so the mix can tell a stop from a clip that ran out.</summary>
    public int StopCount { get; private set; }

    /// <summary>What the mix does for this source; only the mix reads and writes it.</summary>
    internal SourceMixState Mix;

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
        StopCount++;
    }

    public override void OnEnabled()
    {
        World.AudioSources.Add(this);
        if (PlayOnEnable) Play();
    }

    public override void OnDisabled()
    {
        World.AudioSources.Remove(this);
        StopCount++;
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
