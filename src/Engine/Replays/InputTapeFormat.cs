namespace Engine;

/// <summary>
/// How recorded input is laid down, frame after frame, each against the one before. A record
/// starts with a number (7 bits a byte, low first): even, half of it is the count of frames
/// that follow in which nothing changed; odd, it is one frame whose changes the other bits name,
/// followed by them in the order of <see cref="Changes"/>. Floats are kept whole, so a run
/// played back sees the very numbers it saw live.
/// </summary>
internal static class InputTapeFormat
{
    [Flags]
    public enum Changes
    {
        None = 0,
        Delta = 1,
        Toggled = 2,
        Repressed = 4,
        MousePosition = 8,
        MouseDelta = 16,
        Wheel = 32,
        Axes = 64,
        PadConnected = 128,
    }

    public const Changes Known = (Changes)255;
}
