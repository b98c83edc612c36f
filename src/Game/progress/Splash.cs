using Engine;

namespace Game;

/// <summary>Opens the scene after the splash once its three seconds are up.</summary>
public sealed class Splash : Component
{
    public override void OnSceneStart()
    {
        Clock.Scale = 1f;
        CallLater(nameof(Method), 3f);
    }

    public void Method()
    {
        int p = SceneFlow.ActiveIndex;
        SceneFlow.Load(p + 1);
    }
}
