using Engine;

namespace Game;

/// <summary>
/// The prologue mission that the landing cutscene leads into: the commando who slid down the rope
/// clears the woods around Landing Zone Echo and reaches the extraction point. It stands outside
/// both campaigns, so finishing it pays the kills but advances and reports no campaign.
/// </summary>
public sealed class GamePlayScene : GamePlaySceneBuilder
{
    public override string Name => SceneNames.GamePlay;

    protected override CampaignLook Look => CampaignLook.Dawn;

    protected override bool OffersTutorial => true;

    protected override int LevelCount => 1;

    /// <summary>No campaign flag: the controller plays the prologue's one level and touches no campaign's keys.</summary>
    protected override void Prepare()
    {
        Prefs.SetInt(ProgressKeys.Map1932, 0);
        Prefs.SetInt(ProgressKeys.Map1957, 0);
    }
}
