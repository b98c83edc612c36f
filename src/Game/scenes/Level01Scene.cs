using Engine;

namespace Game;

/// <summary>
/// The retry of a mission: the campaign and level the saved keys name, played again. Behind the
/// briefing the level's own intro camera sweeps over the battlefield, from 1.2 s after the start.
/// </summary>
public sealed class Level01Scene : GamePlaySceneBuilder
{
    /// <summary>Seconds from the start until the sweep ends and the player's own eyes take over.</summary>
    public const float FlyoverTime = 10f;

    public override string Name => SceneNames.Level01;

    protected override CampaignLook Look => CampaignLook.Saved();

    protected override int PreviewLevel => SavedLevel;

    protected override SceneObject? BuildIntroFlight(LevelData data) =>
        IntroCamera.Build(Name, data.Focus, data.Start.Position, FlyoverTime);
}
