using Engine;

namespace Kits;

/// <summary>Keeps a music source at its own level times the player's music volume setting.</summary>
public sealed class MusicVolume : Component
{
    public AudioSource? source;

    /// <summary>The source's level at full music volume.</summary>
    public float level = 1f;

    private int applied = -1;

    public override void OnFrame()
    {
        int percent = GameSettings.MusicVolume;
        if (percent == applied || source == null) return;
        applied = percent;
        source.Volume = level * percent / 100f;
    }
}
