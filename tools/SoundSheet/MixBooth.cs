using System.Numerics;
using Engine;

namespace SoundSheet;

/// <summary>
/// Plays a sound through the engine's own mix in a headless world, as the game would (the player's own
/// sounds at his ear, the others placed in front of him, in open ground), and records what comes out.
/// </summary>
internal sealed class MixBooth : IDisposable
{
    private const int FrameSamples = SoundMix.OutputRate / 60;
    private readonly HeadlessHost host;

    public MixBooth()
    {
        var scenes = new SceneList();
        scenes.Add(new Booth());
        host = new HeadlessHost(new WorldOptions { Scenes = scenes });
        host.Start(0);
        host.Step();
        host.World.Audio.Space = AcousticSpace.OpenField;
    }

    /// <summary>The mono mix of <paramref name="take"/> played once (placed <paramref name="metres"/> ahead when above 0), for <paramref name="seconds"/>.</summary>
    public float[] Record(AudioClip take, float metres, float seconds)
    {
        var mix = host.World.Audio;
        // Let the room of the sound before die away first.
        Run(mix, 3f);
        var clip = new AudioClip(take.Name, take.Samples, take.SampleRate) { Role = take.Role };
        if (metres > 0f) mix.PlayAt(clip, new Vector3(0f, 1.7f, metres));
        else mix.Play(clip);
        return Run(mix, seconds);
    }

    private float[] Run(SoundMix mix, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        var stereo = new float[FrameSamples * 2];
        var mono = new float[frames * FrameSamples];
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            mix.Update();
            mix.Render(stereo);
            for (int i = 0; i < FrameSamples; i++) mono[(f * FrameSamples) + i] = 0.5f * (stereo[2 * i] + stereo[(2 * i) + 1]);
        }
        return mono;
    }

    public void Dispose() => host.Dispose();

    private sealed class Booth : SceneBuilder
    {
        public override string Name => "Booth";

        protected override void Build(Scene scene)
        {
            var eyes = new SceneObject("Eyes") { Tag = Camera.MainCameraTag };
            eyes.Transform.Position = new Vector3(0f, 1.7f, 0f);
            eyes.AddComponent<Camera>();
        }
    }
}
