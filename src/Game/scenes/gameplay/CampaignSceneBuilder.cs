using Engine;

namespace Game;

/// <summary>
/// A campaign's gameplay scene. The level about to be played stands from the start, its ground,
/// buildings and props seen from high above while the briefing is read; its soldiers, pickups and
/// triggers wait under the level's own object until OK switches them on.
/// </summary>
public abstract class CampaignSceneBuilder : GamePlaySceneBuilder
{
    protected override int PreviewLevel => SavedLevel;

    protected override SceneObject? BuildIntroFlight(LevelData data)
    {
        var area = data.Boundary;
        float radius = MathF.Max(28f, MathF.Max(area.Z, area.W) * 0.5f);
        return BriefingOrbit.Build(data.Focus, data.Start.Position, radius, radius * 0.42f);
    }
}
