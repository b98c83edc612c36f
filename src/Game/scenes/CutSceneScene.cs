namespace Game;

public sealed class CutSceneScene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.CutScene;
}
