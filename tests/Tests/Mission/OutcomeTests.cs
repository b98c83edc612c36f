/*
 * Checks how a mission ends and what that does to the saved campaign, the cash and the screen:
 * success, failure, kill rewards, pausing and the buttons that leave the level. The tests start a
 * level, then call the mission controller's methods or click its buttons and read back the prefs,
 * the labels and Clock.Scale. Dialogs stop the game by setting Clock.Scale to 0, while the host
 * keeps stepping. That difference is what the pause and reward tests rest on.
 */
using Engine;
using Game;

namespace Tests.Mission;

public class OutcomeTests
{
    /// <summary>
    /// The current level moves up by one but stops at 9, and the unlocked level only ever rises.
    /// Level 3 with 3 unlocked gives 4 and 4; with 7 unlocked, replaying level 3 leaves the 7
    /// alone; level 9 stays 9, and an unlocked value of 12 is not lowered.
    /// </summary>
    [Theory]
    [InlineData("1932", 3, 3, 4, 4)]
    [InlineData("1932", 3, 7, 4, 7)]
    [InlineData("1932", 9, 9, 9, 9)]
    [InlineData("1957", 3, 3, 4, 4)]
    [InlineData("1957", 9, 12, 9, 12)]
    public void Success_moves_the_campaign_on_and_unlocks_the_next_level(string campaign, int level, int locked, int nextCurrent, int nextLocked)
    {
        using var g = Missions.Start(campaign, level, p => p.SetInt("LockLevels" + campaign, locked));
        Missions.Play(g);
        Missions.Controller.Dia_Success();
        Assert.Equal(nextCurrent, g.Prefs.GetInt("CurrentLevel" + campaign));
        Assert.Equal(nextLocked, g.Prefs.GetInt("LockLevels" + campaign));
        // The log names the level just played, not the one the campaign has moved on to. The two
        // spaces are part of the text.
        Assert.True(g.Log.Contains("Prog:: Complete:Current Level is  " + level));
    }

    [Fact]
    public void The_success_payout_is_100_a_kill_and_10_a_headshot_with_grenades_shown_but_not_paid()
    {
        using var g = Missions.Start("1932", 2, p => p.SetInt("Cash", 60));
        var ui = Missions.Controller;
        Missions.Play(g);
        // The counters are written straight to the prefs in place of real kills: 6 x 100 + 2 x 10
        // = 620, and with the 60 already saved the cash ends at 680. The 3 grenades appear in
        // their label but add nothing.
        g.Prefs.SetInt("killedEnemy", 6);
        g.Prefs.SetInt("HeadshotCounter", 2);
        g.Prefs.SetInt("CLCGernade", 3);
        // Child 3 is the end point of level 2, as the children run one ahead of the levels.
        var end = ui.PlayerPostion!.Transform.GetChild(3).SceneObject;
        ui.EnableSuccessPoint();
        Assert.True(end.ActiveSelf);
        end.GetComponent<PlayerEndPoint>()!.OnTriggerEntered(Missions.PlayerCollider());

        Assert.True(ui.dia_success!.ActiveSelf);
        Assert.Equal(0f, Clock.Scale);
        Assert.Equal("6", ui.EnemyKilled!.Text);
        Assert.Equal("600", ui.Enemykilledreward!.Text);
        Assert.Equal("2", ui.headshots!.Text);
        Assert.Equal("20", ui.headshotsreward!.Text);
        Assert.Equal("3", ui.CollectedGarnede!.Text);
        Assert.Equal("620", ui.TotalReward!.Text);
        Assert.Equal(680, g.Prefs.GetInt("Cash"));
        Assert.Equal(620, g.Prefs.GetInt("currentlevelscore"));
        Assert.True(g.Log.Contains("60"));
        Assert.False(ui.btn_pause!.ActiveSelf);
        Assert.False(ui.HudSystemeyy!.ActiveSelf);
        // The effects object can no longer be found at all, while the music object stays and only
        // its source is turned off.
        Assert.Null(Find.ByName("SoundEffects"));
        Assert.False(Find.ByName("GamePlaySound")!.GetComponent<AudioSource>()!.Enabled);
    }

    [Fact]
    public void The_end_point_ignores_anything_but_the_player()
    {
        using var g = Missions.Start("1957", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        ui.EnableSuccessPoint();
        var end = ui.PlayerPostion!.Transform.GetChild(2).SceneObject.GetComponent<PlayerEndPoint>()!;
        // The end point is open here, so the collider's tag is the only thing that can stop the
        // success dialog.
        end.OnTriggerEntered(Missions.PlayerCollider("Untagged"));
        Assert.False(ui.dia_success!.ActiveSelf);
        Assert.Equal(1f, Clock.Scale);
    }

    [Fact]
    public void A_failure_shows_the_message_drawn_at_scene_start_and_stops_the_game()
    {
        using var g = Missions.Start("1957", 6);
        var ui = Missions.Controller;
        Missions.Play(g);
        ui.Dia_Failed();
        Assert.True(ui.dia_failed!.ActiveSelf);
        var messages = ui.GOTextObject!.Transform;
        // GameOverText is the index of the message drawn, so exactly that child is active and its
        // siblings are hidden.
        for (int i = 0; i < messages.ChildCount; i++) Assert.Equal(i == ui.GameOverText, messages.GetChild(i).SceneObject.ActiveSelf);
        // InRange includes both ends, giving six possible messages; the scene needs at least that
        // many children under GOTextObject.
        Assert.InRange(ui.GameOverText, 0, 5);
        Assert.Equal(0f, Clock.Scale);
        Assert.False(ui.HudSystemeyy!.ActiveSelf);
        Assert.True(g.Log.Contains("Prog:: Fail:Current Level is  6"));
        // A failure leaves the campaign on the same level.
        Assert.Equal(6, g.Prefs.GetInt("CurrentLevel1957"));
    }

    /// <summary>
    /// The three ways a mission can fail in the test below. It is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Ending { Clock, Death, Drop }

    [Theory]
    [InlineData(Ending.Clock, UIScript.TimeRanOut)]
    [InlineData(Ending.Death, UIScript.KilledInAction)]
    [InlineData(Ending.Drop, UIScript.FellToDeath)]
    public void The_failure_dialog_says_what_ended_the_mission(Ending ending, string said)
    {
        using var g = Missions.Start("1932", 5);
        var ui = Missions.Controller;
        Missions.Play(g);
        switch (ending)
        {
            case Ending.Clock:
                // The clock is set close to its end and then runs out by itself, so the cause is
                // recorded along the game's own path and not by calling Dia_Failed.
                ui.levelTime = 1.2f;
                Assert.True(g.Host.RunUntil(() => ui.dia_failed!.ActiveSelf, 120), "the clock ran out without the failure dialog");
                break;
            case Ending.Death:
                Missions.Die(g);
                break;
            case Ending.Drop:
                Find.OfType<GameOverW>()!.OnTriggerEntered(Missions.PlayerCollider());
                break;
        }
        // ActiveInHierarchy also requires the parents to be active, so the text really is part of
        // the dialog on show.
        Assert.True(ui.failureCause!.SceneObject.ActiveInHierarchy);
        Assert.Equal(said, ui.failureCause.Text);
    }

    [Fact]
    public void A_kill_pays_ten_cash_two_seconds_later_and_the_dollar_flies_to_the_cash_display()
    {
        using var g = Missions.Start("1932", 1, p => p.SetInt("Cash", 50));
        var ui = Missions.Controller;
        Missions.Play(g);
        // The resting place is read before the first reward moves the dollar, for comparison once
        // it has landed.
        var rest = UiPoint.Get(ui.dollarImage!);
        ui.GiveCash();
        g.Host.RunSeconds(1f);
        Assert.True(ui.dollarImage!.ActiveSelf);
        var target = UiPoint.Target(ui.dollarImage, ui.dia_cash!.Transform.GetChild(0).SceneObject);
        Assert.True(System.Numerics.Vector3.Distance(UiPoint.Get(ui.dollarImage), target) < System.Numerics.Vector3.Distance(rest, target));
        Assert.Equal(50, g.Prefs.GetInt("Cash"));
        // The second kill comes one second after the first and has a delay of its own. The first
        // is paid by 2.05 seconds (50 to 60), the second by 3.1 (60 to 70).
        ui.GiveCash();
        g.Host.RunSeconds(1.05f);
        Assert.Equal(60, g.Prefs.GetInt("Cash"));
        Assert.Equal("60", ui.cashText!.Text);
        // The dollar is hidden and back in its place although the second reward is still to come.
        Assert.False(ui.dollarImage.ActiveSelf);
        Assert.Equal(rest, UiPoint.Get(ui.dollarImage));
        g.Host.RunSeconds(1.05f);
        Assert.Equal(70, g.Prefs.GetInt("Cash"));
        // cashCounter holds only what this mission earned, 2 x 10, without the 50 saved before it.
        Assert.Equal(20, ui.cashCounter);
    }

    [Fact]
    public void Six_kills_in_a_real_level_pay_60_during_play()
    {
        using var g = Missions.Start("1932", 6);
        Missions.Play(g);
        g.Host.RunSeconds(0.5f);
        // The kills are gathered as actions first, so that just six of them are carried out
        // however many soldiers the level has.
        var kills = new List<Action>();
        foreach (var hulk in Find.AllOfType<HulkLogic>())
        {
            var soldier = hulk.Enemy!.GetComponent<Kits.NpcDamage>()!;
            kills.Add(() => soldier.ApplyDamage(1000f, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.Zero, null, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f));
        }
        // These soldiers keep their health in a field of their own, so they are killed by setting
        // it to zero and not through NpcDamage.
        foreach (var guard in Find.AllOfType<EnemySoldier>()) kills.Add(() => guard.currentHealth = 0f);
        // Take(6) would quietly return fewer from a shorter list, so the number is checked first.
        Assert.True(kills.Count >= 6, $"the level has only {kills.Count} soldiers");
        foreach (var kill in kills.Take(6)) kill();
        g.Host.RunSeconds(2.5f);
        Assert.Equal(60, g.Prefs.GetInt("Cash"));
    }

    [Fact]
    public void A_kill_reward_due_during_a_pause_is_paid_after_resuming()
    {
        using var g = Missions.Start("1932", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        ui.GiveCash();
        g.Host.RunSeconds(1f);
        ui.Btn_Paused();
        // Five seconds of host time pass with the game's clock stopped, so the reward still has
        // about one second to go. It falls due within the 1.1 seconds after resuming.
        g.Host.RunSeconds(5f);
        Assert.Equal(0, g.Prefs.GetInt("Cash"));
        ui.Btn_Resume();
        g.Host.RunSeconds(1.1f);
        Assert.Equal(10, g.Prefs.GetInt("Cash"));
    }

    [Fact]
    public void Pause_stops_the_game_and_resume_brings_the_music_and_full_volume_back()
    {
        using var g = Missions.Start("1957", 2);
        var ui = Missions.Controller;
        Missions.Play(g);
        g.Host.Click("PauseButton");
        Assert.True(ui.dia_pause!.ActiveSelf);
        Assert.Equal(0f, Clock.Scale);
        Assert.False(ui.HudSystemeyy!.ActiveSelf);
        float left = ui.levelTime;
        g.Host.RunSeconds(2f);
        // Exact equality is intended: not one frame may come off the mission clock while paused.
        Assert.Equal(left, ui.levelTime);
        // The volume is muted by hand so that a value of 1 afterwards proves that resuming set it.
        AudioListener.Volume = 0f;
        g.Host.Click("RESUME");
        Assert.False(ui.dia_pause.ActiveSelf);
        Assert.Equal(1f, Clock.Scale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(Find.ByName("GamePlaySound")!.GetComponent<AudioSource>()!.Enabled);
    }

    /// <summary>
    /// A row uses one device: Key.None selects the pad, and PadButton.Count in the keyboard row is
    /// a filler that is not pressed.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, PadButton.Count)]
    [InlineData(Key.None, PadButton.Start)]
    public void Escape_or_the_pad_start_button_pauses_a_mission_in_play_and_resumes_it(Key key, PadButton pad)
    {
        using var g = Missions.Start("1932", 3);
        var ui = Missions.Controller;
        void Press()
        {
            if (key != Key.None) g.Host.PressKey(key);
            else g.Host.PressPad(pad);
        }
        // A press before the mission is in play must do nothing, and neither must one after the
        // failure dialog is up, as the last press checks.
        Press();
        Assert.False(ui.dia_pause!.ActiveSelf);
        Missions.Play(g);
        Press();
        Assert.True(ui.dia_pause.ActiveSelf);
        Assert.Equal(0f, Clock.Scale);
        Press();
        Assert.False(ui.dia_pause.ActiveSelf);
        Assert.Equal(1f, Clock.Scale);
        ui.Dia_Failed();
        Press();
        Assert.False(ui.dia_pause.ActiveSelf);
    }

    /// <summary>
    /// The buttons are given by method name, since attribute arguments cannot hold delegates, and
    /// are called through MethodCache. BtnLevels alone is expected to leave the clock stopped.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIScript.Btn_MainMenu), SceneNames.MainMenu, true)]
    [InlineData(nameof(UIScript.Btn_UpgradeGun), SceneNames.GunSelection, true)]
    [InlineData(nameof(UIScript.Btn_Restart), SceneNames.LevelSelection, true)]
    [InlineData(nameof(UIScript.Btn_Next), SceneNames.LevelSelection, true)]
    [InlineData(nameof(UIScript.BtnLevels), SceneNames.LevelSelection, false)]
    public void The_leaving_buttons_load_their_scene_through_the_loading_screen_even_when_paused(string button, string scene, bool resetsTime)
    {
        using var g = Missions.Start("1932", 0);
        var ui = Missions.Controller;
        Missions.Play(g);
        // The failure dialog sets Clock.Scale to 0, so the loading screen has to get to the next
        // scene without depending on game time having been restarted.
        ui.Dia_Failed();
        Engine.MethodCache.Call(ui, button);
        Assert.Equal(resetsTime ? 1f : 0f, Clock.Scale);
        Assert.True(ui.fillImage!.SceneObject.ActiveSelf);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == scene, 600));
    }
}
