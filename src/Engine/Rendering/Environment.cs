using System.Numerics;

namespace Engine;

/// <summary>The lighting and atmosphere of a scene: ambient light, sky, sun and fog.</summary>
public sealed class SceneEnvironment
{
    /// <summary>Scales all ambient light; the game sets it to white or dims it to grey for a darker level.</summary>
    public Color AmbientLight { get; set; } = Color.White;

    /// <summary>How strongly the ambient colour lights surfaces, 0 to 1.</summary>
    public float AmbientIntensity { get; set; } = 0.45f;

    /// <summary>Ambient tint of surfaces facing up (the sky's light) and facing down (light bounced off the ground).</summary>
    public Color AmbientSky { get; set; } = Color.Hex("#c8d4e0");
    public Color AmbientGround { get; set; } = Color.Hex("#8a8070");

    public Color SkyTop { get; set; } = Color.Hex("#5f86b8");
    public Color SkyHorizon { get; set; } = Color.Hex("#c9d6de");
    public Color FogColor { get; set; } = Color.Hex("#b9c4c9");
    /// <summary>How thick the haze is: what lies d metres off keeps exp(-((d − <see cref="FogStart"/>) × density)²) of its own colour (the haze thins higher up).</summary>
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>
    /// Metres of clear air before the haze begins: what is nearer keeps its own colour, so a man in
    /// the ground the fight is fought over stands out of it; the haze thickens only beyond.
    /// </summary>
    public float FogStart { get; set; } = DefaultFogStart;

    public const float DefaultFogStart = 30f;

    /// <summary>The direction the sunlight travels (pointing down into the scene); a directional light overrides it.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
    public Color SunColor { get; set; } = Color.Hex("#fff2dc");
    public float SunIntensity { get; set; } = 1f;

    /// <summary>How the finished picture is graded, where the quality setting draws the finishing pass.</summary>
    public ColorGrade Grade { get; set; } = ColorGrade.Neutral;
}
