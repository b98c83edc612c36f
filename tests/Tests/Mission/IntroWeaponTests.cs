/*
 * Checks that the weapon hand is inactive during the intro flight and active once OnclickSkip ends
 * it, allowing two steps for each change to show.
 */
using Engine;
using Kits;

namespace Tests.Mission;

public class IntroWeaponTests
{
    [Fact]
    public void The_weapon_is_put_away_during_the_intro_flight_and_taken_up_when_play_starts()
    {
        using var g = Missions.Start("1932", 2);
        var ui = Missions.Controller;
        g.Host.Click("BtnOk");
        g.Host.Step(2);
        var hand = Find.OfType<PlayerWeaponManager>()!.hand!.SceneObject;
        Assert.False(hand.ActiveSelf);
        ui.OnclickSkip();
        g.Host.Step(2);
        Assert.True(hand.ActiveSelf);
    }
}
