using Engine;

namespace Game;

/// <summary>
/// Set by NEXT MISSION: the mission board opens on the missions of the campaign just played, with
/// the next mission selected, rather than on the choice of campaign. The board's next start takes it.
/// </summary>
public sealed class NextMissionOnBoard
{
    public bool Pending { get; set; }

    public static NextMissionOnBoard Of(World world) => world.Services.Get<NextMissionOnBoard>();

    public bool Take()
    {
        bool pending = Pending;
        Pending = false;
        return pending;
    }
}
