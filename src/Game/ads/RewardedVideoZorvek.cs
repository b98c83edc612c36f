/*
 * Starts the secondary network when created, then shows its videos on request and turns each
 * outcome into a reward, an information panel or nothing. RewardVideo.ShowAd reaches it through
 * data when the primary network has no video loaded.
 */
using Engine;
using Kits;

namespace Game;

/// <summary>
/// The rewarded-video controller of the secondary network, and the fall-back of
/// <see cref="RewardVideo"/>: every video watched to its end is rewarded.
/// </summary>
public sealed class RewardedVideoZorvek : Component
{
    public static RewardedVideoZorvek? data
    {
        get => WorldSlot<RewardedVideoZorvek>.Value;
        set => WorldSlot<RewardedVideoZorvek>.Value = value;
    }

    public string Android_Id = "";

    public override void OnCreate()
    {
        data = this;
        SecondaryAdNetwork.Initialize(Android_Id, testMode: false);
    }

    public void ShowRewardedAd()
    {
        if (SecondaryAdNetwork.IsReady()) SecondaryAdNetwork.Show(MainThread.Relay<VideoOutcome>(HandleShowResult));
        else RewardRouting.ShowInformation();
    }

    public void HandleShowResult(VideoOutcome result)
    {
        switch (result)
        {
            case VideoOutcome.Finished:
                Log.Info("The ad was successfully shown.");
                // Grant picks the receiver from the scene active now, not the one in which the
                // video began.
                RewardRouting.Grant();
                break;
            // A skipped video gives neither a reward nor a panel.
            case VideoOutcome.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            default:
                Log.Error("The ad failed to be shown.");
                RewardRouting.ShowInformation();
                break;
        }
    }
}
