using Engine;

namespace Game;

/// <summary>The rewarded-video controller of the primary ad network.</summary>
public sealed class RewardVideo : Component
{
    public static RewardVideo? instance;

    /// <summary>Shows a rewarded video, or the scene's information panel when none is available.</summary>
    public void ShowAd()
    {
    }
}
