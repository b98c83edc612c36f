/*
 * Runs the health revive: a button shown for a few seconds, a panel that stops the game, then a
 * rewarded video that adds hit points. ReviveYourHealth stops both the clock and the level timer,
 * and either Hide method starts them again, so every way out of the panel must pass through one of
 * them.
 */
using System.Globalization;
using Engine;
using Kits;

namespace Game;

/// <summary>The health revive by rewarded video.</summary>
public sealed partial class UIScript
{
    public const float ReviveBonus = 150f;
    public const float ReviveButtonSeconds = 3f;

    /// <summary>Offers the revive for a few seconds of play.</summary>
    public void Revive_Health_Button_Fun()
    {
        healthReviveButton?.SetActive(true);
        CallLater(nameof(HRB_off), ReviveButtonSeconds);
    }

    public void HRB_off()
    {
        // An unpressed button is taken away when its time is up. After a press the panel's Hide
        // methods do that, and only the mark is cleared for the next offer.
        if (HRB_pressed == 0)
        {
            healthReviveButton?.SetActive(false);
            return;
        }
        Log.Info("user is reveving");
        HRB_pressed = 0;
    }

    /// <summary>The revive button: pause and offer the video.</summary>
    public void ReviveYourHealth(int pressed)
    {
        HRB_pressed = pressed;
        RVShowVideoPanel?.SetActive(true);
        startTime = false;
        Clock.Scale = 0f;
    }

    public void ShowRV_forRHealth()
    {
        if (RewardVideo.instance != null) RewardVideo.instance.ShowAd();
        else RVinformation?.SetActive(true);
    }

    public void GiveReward_RevivePlayer()
    {
        var status = ShootingPlayer?.GetComponent<PlayerStatus>();
        if (status != null)
        {
            // Added to what is left, with no upper limit here: 20 becomes 170.
            status.hitPoints += ReviveBonus;
            Log.Info(status.hitPoints.ToString(CultureInfo.InvariantCulture));
        }
        HideRVInfoPanel();
        HideRVPanel();
        Log.Info("Revive Done");
    }

    public void HideRVInfoPanel()
    {
        healthReviveButton?.SetActive(false);
        RVinformation?.SetActive(false);
        startTime = true;
        Clock.Scale = 1f;
    }

    public void HideRVPanel()
    {
        healthReviveButton?.SetActive(false);
        RVShowVideoPanel?.SetActive(false);
        startTime = true;
        Clock.Scale = 1f;
    }
}
