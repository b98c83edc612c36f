namespace Game;

public sealed class ArenaScene : PlaceholderSceneBuilder
{
    public override string Name => SceneNames.Arena;
}
