namespace Game;

/// <summary>The game's scenes. Positions 0 to 3 are fixed: those scenes are loaded by name and by number.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "Main Menu";
    public const string GunSelection = "Gun_Selection";
    public const string LevelSelection = "LevelSelection";
    public const string GamePlay1932 = "GamePlay1932";
    public const string GamePlay1957 = "GamePlay1957";
    public const string CutScene = "CutScene";
    public const string GamePlay = "GamePlay";
    public const string Level01 = "Level01";
    public const string Arena = "Arena";
}
