using System.Globalization;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// The rewarded-video controller of the primary network. It keeps a video loading, shows it when
/// asked (else falls back to the secondary network) and routes the reward of a video it showed
/// to the scene that is active when the reward arrives.
/// </summary>
public sealed class RewardVideo : Component
{
    public static RewardVideo? instance
    {
        get => WorldSlot<RewardVideo>.Value;
        set => WorldSlot<RewardVideo>.Value = value;
    }

    public string ID = "";
    public string adUnitId = "";
    public AdRequest? request;
    public RewardedVideoAd? rewardBasedVideo;
    public bool RewardCheck;
    private bool videoStarted;

    public override void OnCreate() => instance = this;

    public override void OnSceneStart()
    {
        rewardBasedVideo = PrimaryAdNetwork.RewardedVideo;
        rewardBasedVideo.Loaded += MainThread.Relay<EventArgs>(HandleRewardBasedVideoLoaded);
        rewardBasedVideo.FailedToLoad += MainThread.Relay<AdFailedEventArgs>(HandleRewardBasedVideoFailedToLoad);
        rewardBasedVideo.Opening += MainThread.Relay<EventArgs>(HandleRewardBasedVideoOpened);
        rewardBasedVideo.Started += MainThread.Relay<EventArgs>(HandleRewardBasedVideoStarted);
        rewardBasedVideo.Rewarded += MainThread.Relay<Reward>(HandleRewardBasedVideoRewarded);
        rewardBasedVideo.Closed += MainThread.Relay<EventArgs>(HandleRewardBasedVideoClosed);
        rewardBasedVideo.LeftApplication += MainThread.Relay<EventArgs>(HandleRewardBasedVideoLeftApplication);
        RequestRewardBasedVideo();
    }

    public void RequestRewardBasedVideo()
    {
        adUnitId = ID;
        request = new AdRequest.Builder().Build();
        rewardBasedVideo?.Load(request, adUnitId);
    }

    /// <summary>Shows a rewarded video, or the scene's information panel when none is available.</summary>
    public void ShowAd()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            RewardCheck = true;
            rewardBasedVideo.Show();
        }
        else if (RewardedVideoZorvek.data != null)
        {
            RewardedVideoZorvek.data.ShowRewardedAd();
        }
        else
        {
            RewardRouting.ShowInformation();
        }
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        Prefs.SetInt(RewardRouting.RVFailKey, 1);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoOpened event received");
        videoStarted = false;
    }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoStarted event received");
        videoStarted = true;
    }

    /// <summary>A video that closes without ever starting could not be shown: the player is told, as when none is loaded.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        if (!RewardCheck || videoStarted) return;
        RewardCheck = false;
        RewardRouting.ShowInformation();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        if (!RewardCheck) return;
        if (RewardRouting.Grant()) RewardCheck = false;
    }
}
