using Kits;

namespace Desktop;

/// <summary>What one quality preset draws: the sun's shadow map, the finishing pass, the glow, the most point lights a pixel takes, and the size the world is drawn at.</summary>
public readonly record struct RenderProfile(int ShadowMapSize, float ShadowDistance, int ShadowKernel, bool Finish, bool Glow, int PointLights, float Scale)
{
    public bool Shadows => ShadowMapSize > 0;

    /// <summary>Whether the world is drawn apart and then brought to the screen, rather than straight into it.</summary>
    public bool Offscreen => Finish || Scale < 0.999f;

    public static RenderProfile For(QualityPreset preset, int renderScalePercent)
    {
        float scale = Math.Clamp(renderScalePercent, GameSettings.MinRenderScale, 100) / 100f;
        return preset switch
        {
            QualityPreset.Low => new RenderProfile(0, 0f, 0, false, false, 8, scale),
            QualityPreset.Medium => new RenderProfile(1024, 40f, 1, true, false, 8, scale),
            _ => new RenderProfile(1536, 60f, 2, true, true, 8, scale),
        };
    }
}
