using Engine;
using Kits;

namespace Benchmarks;

/// <summary>Heals the player to full at the end of every frame, so a measured fight never ends.</summary>
public sealed class Immortal : Component
{
    public PlayerStatus? status;

    public override void OnLateFrame()
    {
        if (status != null) status.hitPoints = status.maximumHitPoints;
    }
}
