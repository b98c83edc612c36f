using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sends the world's mix to the sound device as one stream, topped up every frame. Without a device
/// nothing is sent, but the mix still follows the sources, so the game runs the same.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>Frames in each half of the device's buffer: about 43 ms, enough to ride out a slow frame.</summary>
    private const int BufferFrames = 2048;
    private readonly bool ready;
    private readonly AudioStream stream;
    private readonly float[] block = new float[BufferFrames * 2];

    public AudioOutput()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) return;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SoundMix.OutputRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    public unsafe void Update(World world)
    {
        world.Audio.Update();
        if (!ready) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            world.Audio.Render(block);
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
