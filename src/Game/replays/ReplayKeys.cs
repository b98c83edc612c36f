using Engine;

namespace Game;

/// <summary>The keys of a replay, as the screen shows them.</summary>
public static class ReplayKeys
{
    public const Key Pause = Key.Space;
    public const Key Slower = Key.Down;
    public const Key Faster = Key.Up;
    public const Key Back = Key.Left;
    public const Key Camera = Key.C;

    public const string Shown = "SPACE pause   \u2193 \u2191 speed   \u2190 back 10 s   C camera   ESC leave";
    public const string FreeShown = "W A S D move   Q E down, up   hold the left button and move the mouse to look";
}
