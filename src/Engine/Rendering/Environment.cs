namespace Engine;

/// <summary>The lighting and atmosphere of a scene: ambient light, sky and fog.</summary>
public sealed class SceneEnvironment
{
    public Color AmbientLight { get; set; } = Color.White;
    public Color SkyTop { get; set; } = Color.Hex("#5f86b8");
    public Color SkyHorizon { get; set; } = Color.Hex("#c9d6de");
    public Color FogColor { get; set; } = Color.Hex("#b9c4c9");
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>How strongly the ambient colour lights surfaces, 0 to 1.</summary>
    public float AmbientIntensity { get; set; } = 0.45f;
}
