namespace Game;

public sealed class MainMenuScene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.MainMenu;
}
