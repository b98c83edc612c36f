using Kits;

namespace Desktop;

/// <summary>What one quality preset draws: the sun's shadow map, the finishing pass, the glow, the ground's large patches, and the size the world is drawn at.</summary>
public readonly record struct RenderProfile(int ShadowMapSize, float ShadowDistance, int ShadowKernel, bool Finish, bool Glow, bool Patches, float Scale)
{
    public bool Shadows => ShadowMapSize > 0;

    /// <summary>
    /// Whether the world's own shaders grade each pixel as they draw it, which spares a pass over
    /// the whole picture; only the glow needs the picture whole before it is graded.
    /// </summary>
    public bool GradedAsDrawn => Finish && !Glow;

    /// <summary>Whether the finishing pass grades the picture once it is drawn.</summary>
    public bool GradedAfter => Finish && Glow;

    /// <summary>Whether the world is drawn apart and then brought to the screen, rather than straight into it.</summary>
    public bool Offscreen => GradedAfter || Scale < 0.999f;

    /// <summary>The profile of a preset at the player's render scale.</summary>
    public static RenderProfile For(QualityPreset preset, int renderScalePercent)
    {
        float scale = Math.Clamp(renderScalePercent, GameSettings.MinRenderScale, 100) / 100f;
        return preset switch
        {
            QualityPreset.Low => new RenderProfile(0, 0f, 0, false, false, false, scale),
            QualityPreset.Medium => new RenderProfile(1024, 40f, 1, true, false, true, scale),
            _ => new RenderProfile(1536, 60f, 2, true, true, true, scale),
        };
    }
}
