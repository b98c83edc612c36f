/*
 * Gives the shared gameplay builder this campaign's name, summer look and tutorial, overriding
 * nothing else.
 */
namespace Game;

/// <summary>Campaign "1932": summer fields and villages.</summary>
public sealed class GamePlay1932Scene : GamePlaySceneBuilder
{
    public override string Name => SceneNames.GamePlay1932;

    protected override CampaignLook Look => CampaignLook.Summer;

    protected override bool OffersTutorial => true;
}
