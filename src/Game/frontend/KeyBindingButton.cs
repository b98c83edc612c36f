using Engine;
using Kits;

namespace Game;

/// <summary>Shows the key bound to one action; pressed, it waits for the next key and binds it.</summary>
public sealed class KeyBindingButton : Component
{
    public const string Waiting = "PRESS A KEY";

    public ControlAction action;
    public Label? caption;

    private Key shown = Key.None;
    private long listenFrame = -1;

    public bool Listening => listenFrame >= 0;

    public override void OnSceneStart() => Show(GameSettings.KeyFor(action));

    public void Listen()
    {
        if (Listening) return;
        listenFrame = Clock.FrameCount;
        if (caption != null) caption.Text = Waiting;
    }

    public void Cancel()
    {
        if (!Listening) return;
        listenFrame = -1;
        Show(GameSettings.KeyFor(action));
    }

    public override void OnFrame()
    {
        if (!Listening)
        {
            var bound = GameSettings.KeyFor(action);
            if (bound != shown) Show(bound);
            return;
        }
        // The key that opened the capture does not count.
        if (Clock.FrameCount == listenFrame) return;
        for (int k = (int)Key.None + 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (key == Key.Escape || !Input.GetKeyDown(key)) continue;
            Bind(key);
            listenFrame = -1;
            Show(key);
            return;
        }
    }

    public override void OnDisabled() => Cancel();

    /// <summary>Binds the key; an action that had it takes this action's old key, so no key does two things.</summary>
    private void Bind(Key key)
    {
        var old = GameSettings.KeyFor(action);
        foreach (var other in Enum.GetValues<ControlAction>())
        {
            if (other != action && GameSettings.KeyFor(other) == key) GameSettings.Bind(other, old);
        }
        GameSettings.Bind(action, key);
    }

    private void Show(Key key)
    {
        shown = key;
        if (caption != null) caption.Text = KeyNames.Of(key);
    }
}
