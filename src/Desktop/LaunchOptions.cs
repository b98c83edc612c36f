namespace Desktop;

/// <summary>The developer options of the executable.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    /// <summary>Buttons to press, in order, each once it is shown after the first scene has started.</summary>
    public IReadOnlyList<string> Press { get; init; } = [];
    public string? Screenshot { get; init; }
    public float After { get; init; } = 3f;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>The console shows the game's every log line, not only its errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// Smooths jagged edges by sampling each pixel four times; cheap on a graphics card, costly when drawn
    /// in software. Null follows the saved setting.
    /// </summary>
    public bool? Antialiasing { get; init; }

    /// <summary>A recording to play in the window instead of the game, or null.</summary>
    public string? Replay { get; init; }

    /// <summary>Plays <see cref="Replay"/> as fast as the machine draws, prints the figures and the final state, and quits.</summary>
    public bool TimeDemo { get; init; }
}
