namespace Game;

public sealed class Level01Scene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.Level01;
}
