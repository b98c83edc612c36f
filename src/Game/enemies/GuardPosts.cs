using Engine;

namespace Game;

/// <summary>
/// Brings a level's guard posts (a guard with its stop point) on one a frame, the last child
/// first. A guard takes the first free stop point in the scene when it starts; with the newest
/// post always first in order, each guard starts with its own post's stop point.
/// </summary>
public sealed class GuardPosts : Component
{
    private int next = -1;

    public override void OnSceneStart() => next = Transform.ChildCount - 1;

    public override void OnFrame()
    {
        if (next < 0) return;
        Transform.GetChild(next).SceneObject.SetActive(true);
        next--;
    }
}
