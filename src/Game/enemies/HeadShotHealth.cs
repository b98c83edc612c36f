using Engine;

namespace Game;

/// <summary>A marker a head part may carry; it does nothing.</summary>
public sealed class HeadShotHealth : Component
{
    public void HeadShotDead()
    {
    }
}
