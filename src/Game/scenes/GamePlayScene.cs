namespace Game;

public sealed class GamePlayScene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.GamePlay;
}
