namespace Game;

/// <summary>A level file that cannot be read, with the file and line at fault.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string message) : base(message)
    {
    }

    public LevelFormatException(string message, Exception inner) : base(message, inner)
    {
    }
}
