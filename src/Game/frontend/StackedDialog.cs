using Engine;

namespace Game;

/// <summary>
/// Sits on a dialog's dimmer. A dialog that opens over another hides the one beneath, dimmer and
/// card, until it closes again, so the two never show a double dimmer and double edges.
/// </summary>
public sealed class StackedDialog : Component
{
    private readonly List<StackedDialog> beneath = new();
    private bool covered;

    public override void OnEnabled()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).SceneObject.GetComponent<StackedDialog>();
            if (other == null || other == this || other.covered || !other.SceneObject.ActiveSelf) continue;
            other.Cover(true);
            beneath.Add(other);
        }
    }

    public override void OnDisabled()
    {
        for (int i = 0; i < beneath.Count; i++) beneath[i].Cover(false);
        beneath.Clear();
    }

    private void Cover(bool on)
    {
        covered = on;
        var dim = GetComponent<Image>();
        if (dim != null) dim.Enabled = !on;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(!on);
    }
}
