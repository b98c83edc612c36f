using Engine;

namespace Game;

/// <summary>Lets a button or an animation event switch its object off for good.</summary>
public sealed class HideObject : Component
{
    public void Hide() => SceneObject.SetActive(false);
}
