using Engine;

namespace Desktop;

/// <summary>
/// The buttons named by --press: once the first scene has started, each is pressed in turn as soon
/// as an active, interactable button of that name is shown, one a frame.
/// </summary>
internal sealed class ScriptedPresses
{
    private readonly Queue<string> names;

    public ScriptedPresses(IReadOnlyList<string> names) => this.names = new Queue<string>(names);

    /// <summary>Presses the next button if it is shown; call between frames.</summary>
    public void Update(World world)
    {
        if (names.Count == 0 || world.FrameCount == 0) return;
        var name = names.Peek();
        // A named button may carry its Button on a child (its face), as the front end's buttons do.
        var button = Find.ByName(name)?.GetComponentInChildren<Button>();
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable) return;
        names.Dequeue();
        world.Log.Info($"Pressed {name}");
        button.Press();
    }

    /// <summary>Tells which buttons were never shown to be pressed.</summary>
    public void ReportUnpressed(World world)
    {
        foreach (var name in names) world.Log.Error($"No active button named {name} was shown to press");
    }
}
