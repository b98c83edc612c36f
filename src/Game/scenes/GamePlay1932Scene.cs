namespace Game;

public sealed class GamePlay1932Scene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.GamePlay1932;
}
