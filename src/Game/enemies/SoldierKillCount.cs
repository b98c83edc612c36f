using Engine;
using Kits;

namespace Game;

/// <summary>
/// Counts a guard's or patrol's fall as one of the mission's kills, once, as the kit's soldiers
/// count theirs: the HUD's kill label, the success payout and the end point's wait all see it.
/// A guard pays its own kill cash as it falls; for a patrol, which pays nothing itself, this pays it.
/// </summary>
public sealed class SoldierKillCount : Component
{
    public SoldierBody? body;
    public bool paysKill;
    public bool counted;

    public override void OnSceneStart() => MissionKills.Restart();

    public override void OnFrame()
    {
        if (counted || body is not { IsDead: true }) return;
        counted = true;
        MissionKills.Count(paysKill);
    }
}
