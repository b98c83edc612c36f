using Engine;
using Kits;

namespace Game;

/// <summary>
/// Offers the revive once each time the player's health drops below the threshold during play;
/// the offer comes again only after health has been back at or above it.
/// </summary>
public sealed class LowHealthReviveOffer : Component
{
    public const float Threshold = 30f;

    public UIScript? mission;

    private PlayerStatus? status;
    private bool offered;

    public override void OnFrame()
    {
        if (mission == null) return;
        if (status == null)
        {
            status = mission.ShootingPlayer?.GetComponent<PlayerStatus>();
            if (status == null) return;
        }
        float hp = status.hitPoints;
        if (hp >= Threshold)
        {
            offered = false;
            return;
        }
        if (offered || hp <= 0f || !mission.startTime || Clock.Scale <= 0f) return;
        offered = true;
        mission.Revive_Health_Button_Fun();
    }
}
