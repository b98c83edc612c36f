namespace Game;

public sealed class LevelSelectionScene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.LevelSelection;
}
