namespace Engine;

/// <summary>No reader of quick presses: the window library's once-a-frame state of the pad is all there is.</summary>
internal sealed class OnceAFramePads : IPadPresses
{
    public void HoldPresses(InputState state)
    {
    }

    public void Dispose()
    {
    }
}
