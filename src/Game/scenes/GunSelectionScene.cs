namespace Game;

public sealed class GunSelectionScene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.GunSelection;
}
