using System.Numerics;
using Engine;

namespace Kits;

/// <summary>The colours and light of one campaign, for the level builders and the scene's atmosphere.</summary>
public sealed record Palette
{
    public required string Name { get; init; }
    public required Color Ground { get; init; }
    public required Color GroundDetail { get; init; }
    public required Color Foliage { get; init; }
    public required Color FoliageDark { get; init; }
    public required Color Walls { get; init; }
    public required Color Roofs { get; init; }
    public required Color Wood { get; init; }
    public required Color Metal { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color Fog { get; init; }
    public required float FogDensity { get; init; }
    public required Color Sun { get; init; }
    public required float SunIntensity { get; init; }
    public required Vector3 SunDirection { get; init; }
    public required Color AmbientSky { get; init; }
    public required Color AmbientGround { get; init; }
    public required float AmbientIntensity { get; init; }

    /// <summary>How the finished picture is graded.</summary>
    public required ColorGrade Grade { get; init; }

    /// <summary>The surface the ground is drawn with.</summary>
    public required Surface GroundSurface { get; init; }

    /// <summary>Gives the scene this palette's sky, sun, ambient light, fog and grade.</summary>
    public void Apply(SceneEnvironment env)
    {
        env.SkyTop = SkyTop;
        env.SkyHorizon = SkyHorizon;
        env.FogColor = Fog;
        env.FogDensity = FogDensity;
        env.SunColor = Sun;
        env.SunIntensity = SunIntensity;
        env.SunDirection = Vector3.Normalize(SunDirection);
        env.AmbientSky = AmbientSky;
        env.AmbientGround = AmbientGround;
        env.AmbientIntensity = AmbientIntensity;
        env.Grade = Grade;
    }
}
