namespace Engine;

/// <summary>
/// The pad's presses the window library's once-a-frame read cannot see: taps of a button and pulls of
/// a trigger that began and ended between two frames.
/// </summary>
public interface IPadPresses : IDisposable
{
    /// <summary>Called once a frame after the window library's state of the pad is in <paramref name="state"/>: tells it every press since the last frame.</summary>
    void HoldPresses(InputState state);
}
