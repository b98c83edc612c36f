namespace Game;

public sealed class GamePlay1957Scene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.GamePlay1957;
}
