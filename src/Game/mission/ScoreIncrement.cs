using Engine;

namespace Game;

/// <summary>Makes sure the game runs at normal speed when its scene starts.</summary>
public sealed class ScoreIncrement : Component
{
    public override void OnSceneStart() => Clock.Scale = 1f;
}
