/*
 * Covers the revive offer of a mission, from low health through the button and the video panel to
 * the health bonus, and also the grenade button. AdTest.AddMission adds a UIScript with the given
 * health to a running gameplay scene, and one host step must pass before the tests use it. The
 * button's lifetime runs on game time, so Clock.Scale decides how long it lasts.
 */
using Engine;
using Game;
using Kits;

namespace Tests.Ads;

public class ReviveTests
{
    [Fact]
    public void A_player_at_40_who_takes_the_offer_and_watches_the_video_plays_on_at_190()
    {
        using var g = AdTest.Start(SceneNames.GamePlay1932, AdTest.Instant());
        var ui = AdTest.AddMission(40f);
        g.Host.Step();
        ui.Revive_Health_Button_Fun();
        g.Host.Step();
        g.Host.Click(ui.healthReviveButton!);
        // Pressing the button stops game time while the player decides about the video.
        Assert.Equal(0f, Clock.Scale);
        Assert.False(ui.startTime);
        Assert.True(ui.RVShowVideoPanel!.ActiveSelf);

        g.Host.Click("WatchButton");
        AdTest.WatchToEnd(g);

        // The reward adds to the health that is left: 40 becomes 190, a gain of 150.
        Assert.Equal(190f, AdTest.HitPoints(ui));
        Assert.Equal(1f, Clock.Scale);
        Assert.True(ui.startTime);
        Assert.False(ui.RVShowVideoPanel.ActiveSelf);
        Assert.False(ui.healthReviveButton!.ActiveSelf);
    }

    [Fact]
    public void The_revive_button_lasts_three_seconds_of_game_time()
    {
        using var g = AdTest.Start(SceneNames.GamePlay1932, AdTest.Instant());
        var ui = AdTest.AddMission(80f);
        g.Host.Step();
        ui.Revive_Health_Button_Fun();
        Clock.Scale = 0.5f;
        // At half speed 5.9 s is 2.95 s of game time, just short of three; the next 0.2 s brings
        // it to 3.05.
        g.Host.RunSeconds(5.9f);
        Assert.True(ui.healthReviveButton!.ActiveSelf);
        g.Host.RunSeconds(0.2f);
        Assert.False(ui.healthReviveButton.ActiveSelf);
        Assert.False(g.Log.Contains("user is reveving"));
    }

    [Fact]
    public void A_pressed_revive_button_waits_out_the_pause_then_only_clears_the_press()
    {
        using var g = AdTest.Start(SceneNames.GamePlay1932, AdTest.Instant(AdAvailability.NeverReady));
        var ui = AdTest.AddMission(20f);
        g.Host.Step();
        ui.Revive_Health_Button_Fun();
        g.Host.RunSeconds(1f);
        g.Host.Click(ui.healthReviveButton!);
        // The press stopped the clock, so ten more seconds add no game time and HRB_off stays
        // pending.
        g.Host.RunSeconds(10f);
        Assert.True(ui.IsCallPending(nameof(UIScript.HRB_off)));
        Assert.True(ui.healthReviveButton!.ActiveSelf);
        Assert.Equal(1, ui.HRB_pressed);

        // No video anywhere: the information panel, and its button resumes play without a bonus.
        g.Host.Click("WatchButton");
        AdTest.Settle(g);
        Assert.True(ui.RVinformation!.ActiveSelf);
        g.Host.Click("OkButton");
        Assert.Equal(1f, Clock.Scale);
        Assert.Equal(20f, AdTest.HitPoints(ui));
        // One second of the three ran before the press, so 2.2 s more takes HRB_off past its due
        // time.
        g.Host.RunSeconds(2.2f);
        Assert.True(g.Log.Contains("user is reveving"));
        Assert.Equal(0, ui.HRB_pressed);
    }

    [Fact]
    public void Low_health_offers_the_revive_once_per_low_health_spell()
    {
        using var g = AdTest.Start(SceneNames.GamePlay1932, AdTest.Instant());
        var ui = AdTest.AddMission(100f);
        var status = ui.ShootingPlayer!.GetComponent<PlayerStatus>()!;
        g.Host.Step();
        Assert.False(ui.healthReviveButton!.ActiveSelf);
        status.hitPoints = 25f;
        g.Host.Step();
        Assert.True(ui.healthReviveButton.ActiveSelf);
        g.Host.RunSeconds(3.1f);
        Assert.False(ui.healthReviveButton.ActiveSelf);
        // Health is still 25, so this is the same spell and no second offer may appear.
        g.Host.RunSeconds(2f);
        Assert.False(ui.healthReviveButton.ActiveSelf);
        // Rising to 60 for a step ends the spell, which lets the drop to 10 bring a new offer.
        status.hitPoints = 60f;
        g.Host.Step();
        status.hitPoints = 10f;
        g.Host.Step();
        Assert.True(ui.healthReviveButton.ActiveSelf);
    }

    /// <summary>
    /// With no grenades, weapon 2 stays in hand and the message is logged; with one, the hand
    /// changes to GrenadeSlot, and a null line means the message must be absent.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "You are empty from grenades")]
    [InlineData(1, PlayerWeaponManager.GrenadeSlot, null)]
    public void The_grenade_button_takes_the_grenades_only_while_there_are_some(int grenades, int weaponInHand, string? line)
    {
        using var g = AdTest.Start(SceneNames.GamePlay1932, AdTest.Instant());
        var ui = AdTest.AddMission(100f);
        var pw = ui.PW!;
        // The list must reach GrenadeSlot, since that slot is indexed below; only slot 2 is marked
        // as carried.
        for (int i = 0; i <= PlayerWeaponManager.GrenadeSlot; i++)
        {
            pw.weapons.Add(new WeaponSlot(new WeaponInfo("w" + i, 10f, 0.1f, 10, 100, 50f, 0f, 0f, 1f)) { carried = i == 2 });
        }
        pw.weapons[PlayerWeaponManager.GrenadeSlot].ammo = grenades;
        pw.currentWeapon = 2;
        pw.lastWeapon = 2;
        ui.Am_btnForGrenade();
        Assert.Equal(weaponInHand, pw.currentWeapon);
        Assert.Equal(line != null, g.Log.Contains("You are empty from grenades"));
    }
}
