/*
 * Keeps a device voice matching its source by comparing the source with what was last seen or
 * sent. Each Follow call swaps the voice if the clip changed, sends changed settings, then handles
 * one of: a new play, a pause, a resume or a mismatch. After Release, the next Follow given a
 * sound takes a fresh voice.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>What the sound device is doing for one audio source's main clip, kept in step with the source.</summary>
internal sealed class SourceVoice
{
    private ClipSound? clip;
    private Sound voice;
    private bool hasVoice;
    private int playCount;
    private bool paused;
    private float volume = -1f, pan = -1f, pitch = -1f;

    public long SeenOnFrame { get; set; }

    public void Follow(Engine.AudioSource source, ClipSound? sound, float gain, float newPan)
    {
        if (sound != clip)
        {
            Release();
            clip = sound;
            // A source already playing counts as one play unseen: PlayCount 3 stores 2, so the
            // check below starts the voice.
            playCount = source.PlayCount - (source.IsPlayingClip ? 1 : 0);
            if (sound == null) return;
            voice = sound.NewVoice();
            hasVoice = true;
            volume = pan = pitch = -1f;
        }
        if (!hasVoice) return;
        Apply(source.Volume * gain, newPan, source.Pitch);

        bool wantPlaying = source.IsPlayingClip;
        if (source.PlayCount != playCount)
        {
            playCount = source.PlayCount;
            paused = false;
            if (wantPlaying) Raylib.PlaySound(voice);
            return;
        }
        if (source.IsPaused)
        {
            if (!paused && Raylib.IsSoundPlaying(voice)) Raylib.PauseSound(voice);
            paused = true;
            return;
        }
        // A paused voice reports as not playing, so the mismatch check further down would never
        // stop it; that happens here.
        if (paused)
        {
            paused = false;
            if (wantPlaying) Raylib.ResumeSound(voice);
            else Raylib.StopSound(voice);
            return;
        }
        bool sounding = Raylib.IsSoundPlaying(voice);
        // A looping clip that ran out is started again; one that doesn't loop stays silent.
        if (!wantPlaying && sounding) Raylib.StopSound(voice);
        else if (wantPlaying && !sounding && source.Loop) Raylib.PlaySound(voice);
    }

    public void Release()
    {
        if (!hasVoice) return;
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
        hasVoice = false;
        clip = null;
    }

    private void Apply(float v, float p, float pi)
    {
        if (v != volume)
        {
            volume = v;
            Raylib.SetSoundVolume(voice, v);
        }
        if (p != pan)
        {
            pan = p;
            Raylib.SetSoundPan(voice, p);
        }
        if (pi != pitch)
        {
            // Remembers the unfloored pitch, so a steady 0 sends 0.05 just once.
            pitch = pi;
            Raylib.SetSoundPitch(voice, MathF.Max(0.05f, pi));
        }
    }
}
