namespace Engine;

/// <summary>The ears of the scene. <see cref="Volume"/> is the master volume of everything heard.</summary>
public sealed class AudioListener : Component
{
    public static float Volume
    {
        get => World.Current?.MasterVolume ?? 1f;
        set
        {
            if (World.Current != null) World.Current.MasterVolume = MathX.Clamp01(value);
        }
    }
}
