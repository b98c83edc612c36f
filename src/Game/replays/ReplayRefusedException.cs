namespace Game;

/// <summary>A replay file the game will not play, with the one sentence that tells the player why.</summary>
public sealed class ReplayRefusedException(string sentence) : Exception(sentence)
{
    public const string Damaged = "This replay cannot be played: the file is damaged or incomplete.";

    public static ReplayRefusedException OtherVersion(string version) =>
        new($"This replay cannot be played: it was recorded by Ember Front {version}, and this is Ember Front {GameVersion.Text}.");

    public static ReplayRefusedException Unreadable(string path, string why) => new($"This replay cannot be played: {path} could not be read ({why}).");
}
