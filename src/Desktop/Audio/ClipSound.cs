/*
 * Converts a clip's float samples to 16-bit mono once, then plays them through aliases that share
 * the loaded sound. One-shots take turns on a fixed set of voices. Voices from NewVoice are not
 * tracked here, so their holders must unload them before Dispose frees the shared samples.
 */
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>A clip loaded on the sound device, with a few aliases so its one-shots can overlap.</summary>
internal sealed class ClipSound : IDisposable
{
    private const int OneShotVoices = 4;
    private readonly Sound sound;
    private readonly Sound[] shots = new Sound[OneShotVoices];
    private int nextShot;

    public unsafe ClipSound(AudioClip clip)
    {
        var samples = clip.Samples;
        // An empty clip becomes one silent sample, so the device still gets a valid buffer.
        var pcm = new short[Math.Max(1, samples.Length)];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)(s * short.MaxValue);
        }
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < OneShotVoices; i++) shots[i] = Raylib.LoadSoundAlias(sound);
    }

    /// <summary>A voice of its own for one source's main clip; the caller unloads it.</summary>
    public Sound NewVoice() => Raylib.LoadSoundAlias(sound);

    public void PlayOneShot(float volume, float pan, float pitch)
    {
        var s = shots[nextShot];
        // Voices go 0, 1, 2, 3, 0: a fifth overlapping shot restarts the first.
        nextShot = (nextShot + 1) % OneShotVoices;
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPan(s, pan);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
    }

    public void Dispose()
    {
        // Aliases go before the sound whose samples they borrow.
        foreach (var a in shots) Raylib.UnloadSoundAlias(a);
        Raylib.UnloadSound(sound);
    }
}
