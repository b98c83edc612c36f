namespace Game;

/// <summary>Campaign "1957": the same front in winter, under a low evening sun.</summary>
public sealed class GamePlay1957Scene : GamePlaySceneBuilder
{
    public override string Name => SceneNames.GamePlay1957;

    protected override CampaignLook Look => CampaignLook.Winter;
}
