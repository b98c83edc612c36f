namespace Desktop;

/// <summary>Where the system tells no single presses: only the window library's state of the buttons counts.</summary>
internal sealed class NoQuickClicks : IQuickClicks
{
    public bool TakePress(int button) => false;

    public void Poll()
    {
    }

    public void Dispose()
    {
    }
}
