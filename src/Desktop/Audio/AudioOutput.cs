using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Plays the scene's audio sources on the sound device. Without a device everything stays silent:
/// the sources keep their own playing state, so the game runs the same.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly bool ready;
    private readonly Dictionary<AudioSource, SourceVoice> voices = new();
    private readonly List<AudioSource> gone = new();
    private readonly List<ClipSound> loaded = new();
    private float masterVolume = -1f;
    private long frame;

    public AudioOutput()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
    }

    public void Update(World world)
    {
        var sources = world.AudioSources;
        if (!ready)
        {
            for (int i = 0; i < sources.Count; i++) sources[i].PendingOneShots.Clear();
            return;
        }
        frame++;
        if (world.MasterVolume != masterVolume)
        {
            masterVolume = world.MasterVolume;
            Raylib.SetMasterVolume(masterVolume);
        }
        var ear = Camera.Main?.Transform;
        var earPosition = ear?.Position ?? Vector3.Zero;
        var earRight = ear?.Right ?? Vector3.UnitX;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!voices.TryGetValue(source, out var voice))
            {
                voice = new SourceVoice();
                voices.Add(source, voice);
            }
            voice.SeenOnFrame = frame;
            Spatial.Place(source, ear != null, earPosition, earRight, out float gain, out float pan);
            voice.Follow(source, source.Clip == null ? null : Load(source.Clip), gain, pan);
            var shots = source.PendingOneShots;
            for (int k = 0; k < shots.Count; k++) Load(shots[k]).PlayOneShot(source.Volume * gain, pan, source.Pitch);
            shots.Clear();
        }
        StopVanished();
    }

    private ClipSound Load(AudioClip clip)
    {
        if (clip.HostData is ClipSound s) return s;
        s = new ClipSound(clip);
        clip.HostData = s;
        loaded.Add(s);
        return s;
    }

    private void StopVanished()
    {
        foreach (var pair in voices)
        {
            if (pair.Value.SeenOnFrame != frame) gone.Add(pair.Key);
        }
        for (int i = 0; i < gone.Count; i++)
        {
            voices[gone[i]].Release();
            voices.Remove(gone[i]);
        }
        gone.Clear();
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var v in voices.Values) v.Release();
        voices.Clear();
        foreach (var s in loaded) s.Dispose();
        Raylib.CloseAudioDevice();
    }
}
