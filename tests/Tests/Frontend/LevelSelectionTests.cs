using Engine;
using Game;

namespace Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>
    /// Takes the one step the scene needs to register itself, and throws when LS is still null so
    /// that a failed start is reported here and not as a null reference later in the test.
    /// </summary>
    private static LevelSelection Start(GameHarness g)
    {
        g.Host.Step();
        return LevelSelection.LS ?? throw new Xunit.Sdk.XunitException("LevelSelection did not register itself.");
    }

    /// <summary>
    /// Returns zero-based list positions in ascending order, so the result can be compared directly
    /// with an expected array. A button without a Button component fails the test.
    /// </summary>
    private static int[] Selectable(List<SceneObject> buttons)
    {
        var open = new List<int>();
        for (int k = 0; k < buttons.Count; k++)
        {
            if (buttons[k].GetComponent<Button>()!.Interactable) open.Add(k);
        }
        return open.ToArray();
    }

    /// <summary>
    /// Reads each object's own active flag, so a reward button counts as shown even while its
    /// campaign panel has not been opened.
    /// </summary>
    private static int[] Shown(List<SceneObject> objects)
    {
        var shown = new List<int>();
        for (int k = 0; k < objects.Count; k++)
        {
            if (objects[k].ActiveSelf) shown.Add(k);
        }
        return shown.ToArray();
    }

    /// <summary>
    /// With no saved counters, level index 0 is open in both campaigns and the reward button at
    /// index 1, the next locked level, is offered.
    /// </summary>
    [Fact]
    public void A_fresh_profile_opens_only_the_first_level_of_each_campaign_and_keeps_1957_locked()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        var ls = Start(g);

        Assert.Equal(new[] { 0 }, Selectable(ls.Buttons_1932));
        Assert.Equal(new[] { 0 }, Selectable(ls.Buttons_1957));
        Assert.Equal(new[] { 1 }, Shown(ls.RV_Buttons_1932));
        Assert.Equal(new[] { 1 }, Shown(ls.RV_Buttons_1957));
        Assert.True(ls.lockimage1957!.ActiveSelf);
        Assert.Equal(0, g.Prefs.GetInt("UnlockMode1957"));
        Assert.Equal(1f, Clock.Scale);

        g.Host.Click("Campaign1957");
        Assert.True(ls.mode1957LockMsg!.ActiveSelf);
        Assert.False(ls.mode1957!.ActiveSelf);
        Assert.True(ls.ModeSelection!.ActiveSelf);
        // HasKey shows that the refused click wrote nothing at all; reading a zero could not tell
        // that from a stored zero.
        Assert.False(g.Prefs.HasKey("Map1957"));
        Assert.False(g.Log.Contains("Mode1957 is unlocked"));

        // Closing the message starts the scene over.
        g.Host.Click("LockCloseButton");
        // The restart asked for by the click is complete only after this step, which puts a new
        // instance in LS.
        g.Host.Step();
        Assert.NotSame(ls, LevelSelection.LS);
        Assert.False(LevelSelection.LS!.mode1957LockMsg!.ActiveSelf);
    }

    /// <summary>
    /// Counter 8 opens indexes 0 to 8, nine buttons, and offers the reward at index 9. Counter 9
    /// opens all ten, leaves no level to offer, and sets UnlockMode1957 to 1, which swaps the lock
    /// message for the campaign panel.
    /// </summary>
    [Theory]
    [InlineData(8, 9, new[] { 9 }, 0)]
    [InlineData(9, 10, new int[0], 1)]
    public void The_second_campaign_opens_when_the_first_has_all_ten_levels_unlocked(int lockLevels, int selectable, int[] rewardShown, int unlockMode)
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection, p => p.SetInt("LockLevels1932", lockLevels));
        var ls = Start(g);

        Assert.Equal(selectable, Selectable(ls.Buttons_1932).Length);
        Assert.Equal(rewardShown, Shown(ls.RV_Buttons_1932));
        Assert.Equal(unlockMode, g.Prefs.GetInt("UnlockMode1957"));
        Assert.Equal(unlockMode == 0, ls.lockimage1957!.ActiveSelf);

        g.Host.Click("Campaign1957");
        Assert.Equal(unlockMode == 1, ls.mode1957!.ActiveSelf);
        Assert.Equal(unlockMode == 0, ls.mode1957LockMsg!.ActiveSelf);
        Assert.Equal(unlockMode == 1, g.Log.Contains("Mode1957 is unlocked"));
    }

    /// <summary>
    /// Counter 10 opens the same ten buttons as 9 does, yet UnlockMode1957 stays 0: the unlock
    /// depends on the counter being equal to 9, not on reaching it.
    /// </summary>
    [Fact]
    public void Only_exactly_nine_unlocks_the_second_campaign()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection, p => p.SetInt("LockLevels1932", 10));
        var ls = Start(g);
        Assert.Equal(10, Selectable(ls.Buttons_1932).Length);
        Assert.Equal(0, g.Prefs.GetInt("UnlockMode1957"));
        Assert.True(ls.lockimage1957!.ActiveSelf);
    }

    /// <summary>
    /// The in-memory level is capped at 9, the last index of ten buttons, so 10 and 25 behave as 9
    /// does. The 1932 list keeps its fresh state, which shows the counters are independent.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(25)]
    public void A_counter_at_or_past_the_button_count_opens_every_button_and_leaves_the_other_campaign_alone(int counter)
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection, p => p.SetInt("LockLevels1957", counter));
        var ls = Start(g);

        Assert.Equal(Enumerable.Range(0, 10).ToArray(), Selectable(ls.Buttons_1957));
        Assert.Equal(9, ls.unlockLevels_1957);
        Assert.Empty(Shown(ls.RV_Buttons_1957));
        Assert.Equal(new[] { 0 }, Selectable(ls.Buttons_1932));
        Assert.Equal(new[] { 1 }, Shown(ls.RV_Buttons_1932));
    }

    /// <summary>
    /// The counter is not raised to zero: with -5 even the button at index 0 stays closed, and no
    /// reward button is shown.
    /// </summary>
    [Fact]
    public void A_negative_counter_opens_no_button_and_reads_nothing_outside_the_lists()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection, p => p.SetInt("LockLevels1932", -5));
        var ls = Start(g);
        Assert.Empty(Selectable(ls.Buttons_1932));
        Assert.Empty(Shown(ls.RV_Buttons_1932));
    }

    /// <summary>
    /// The Map flags choose which counters grow, starting from 3 and 2. With flags 1 and 0 the
    /// result is 4 and 2; with both set it is 4 and 3; with neither, nothing grows but the scene
    /// still restarts. Both flags read 0 afterwards.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, 2)]
    [InlineData(0, 1, 3, 3)]
    [InlineData(0, 0, 3, 2)]
    [InlineData(1, 1, 4, 3)]
    public void The_unlock_levels_reward_raises_the_open_campaign_by_one_and_restarts_the_scene(int map1932, int map1957, int expected1932, int expected1957)
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection, p =>
        {
            p.SetInt("LockLevels1932", 3);
            p.SetInt("LockLevels1957", 2);
            p.SetInt("Map1932", map1932);
            p.SetInt("Map1957", map1957);
        });
        var ls = Start(g);

        ls.GiveReward_UnlockLevels();
        g.Host.Step();

        Assert.Equal(expected1932, g.Prefs.GetInt("LockLevels1932"));
        Assert.Equal(expected1957, g.Prefs.GetInt("LockLevels1957"));
        Assert.Equal(0, g.Prefs.GetInt("Map1932"));
        Assert.Equal(0, g.Prefs.GetInt("Map1957"));
        Assert.Equal(SceneNames.LevelSelection, g.Host.SceneName);
        var fresh = LevelSelection.LS!;
        Assert.NotSame(ls, fresh);
        // One more than the counter because it is an index: 4 means indexes 0 to 4, five buttons.
        Assert.Equal(expected1932 + 1, Selectable(fresh.Buttons_1932).Length);
        Assert.Equal(expected1957 + 1, Selectable(fresh.Buttons_1957).Length);
    }

    /// <summary>
    /// The lock image is read from the new LS, since the instance that gave the reward is replaced
    /// by the restart.
    /// </summary>
    [Fact]
    public void The_unlock_campaign_reward_opens_1957_after_the_restart()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        Start(g).GiveReward_UnlockMode();
        g.Host.Step();
        Assert.Equal(1, g.Prefs.GetInt("UnlockMode1957"));
        Assert.False(LevelSelection.LS!.lockimage1957!.ActiveSelf);
    }

    [Fact]
    public void Starting_level_4_of_1957_saves_it_and_opens_its_gameplay_scene_three_seconds_later()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection, p =>
        {
            p.SetInt("UnlockMode1957", 1);
            p.SetInt("LockLevels1957", 4);
        });
        var ls = Start(g);
        g.Host.Click("Campaign1957");
        Assert.True(ls.mode1957!.ActiveSelf);
        Assert.False(ls.ModeSelection!.ActiveSelf);
        Assert.Equal(1, g.Prefs.GetInt("Map1957"));
        Assert.Equal(0, g.Prefs.GetInt("Map1932"));

        g.Host.Click("Level1957_4");
        MenuTour.ChooseDifficulty(g);
        Assert.Equal(4, g.Prefs.GetInt("CurrentLevel1957"));
        Assert.Equal(1, g.Prefs.GetInt("Map1957"));
        Assert.True(ls.loadingScreenBG!.ActiveSelf);
        Assert.True(g.Log.Contains("i am playin"));

        g.Host.RunSeconds(2.8f);
        Assert.Equal(SceneNames.LevelSelection, g.Host.SceneName);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GamePlay1957, 60));
    }

    /// <summary>
    /// On a fresh profile the locked 1957 campaign brings up its offer directly, while 1932 opens
    /// normally and needs a click on its one visible reward button, index 1.
    /// </summary>
    [Theory]
    [InlineData("Campaign1957", "UnlockModeButton")]
    [InlineData("Campaign1932", "UnlockLevelButton")]
    public void A_video_offer_starts_on_WATCH_VIDEO_for_the_keys(string campaign, string watch)
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        var ls = Start(g);
        g.Host.Click(campaign);
        if (campaign == "Campaign1932") g.Host.Click(ls.RV_Buttons_1932[1]);
        g.Host.Step();
        Assert.Same(g.Object(watch).GetComponentInChildren<Selectable>(), g.World.Ui.Selected);
    }

    /// <summary>
    /// Running 3.5 seconds passes the three-second load delay, so a load started by the locked
    /// button would show up as a changed scene.
    /// </summary>
    [Fact]
    public void A_locked_level_button_does_nothing()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        Start(g);
        g.Host.Click("Campaign1932");
        g.Host.Click("Level1932_5");
        Assert.False(g.Prefs.HasKey("CurrentLevel1932"));
        g.Host.RunSeconds(3.5f);
        Assert.Equal(SceneNames.LevelSelection, g.Host.SceneName);
    }

    /// <summary>
    /// RewardIndex keeps the requested level, 1, even though no video can be played and the
    /// information panel opens instead.
    /// </summary>
    [Fact]
    public void Without_a_video_controller_a_reward_request_shows_the_no_video_panel()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        var ls = Start(g);
        g.Host.Click("Campaign1932");
        g.Host.Click("Unlock1932_1");
        Assert.True(ls.UnlockLevelviaRewardedVideo!.ActiveSelf);
        g.Host.Click("UnlockLevelButton");
        Assert.Equal(1, ls.RewardIndex);
        Assert.True(ls.InformaitonVNA!.ActiveSelf);
        g.Host.Click("NoVideoOkButton");
        Assert.False(ls.InformaitonVNA.ActiveSelf);
    }

    /// <summary>
    /// Escape undoes one layer at a time. The first press returns to the campaign choice without a
    /// loading screen; the second, with no campaign open, shows it and leads to GunSelection.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_open_campaign_then_goes_back_to_the_armory()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        var ls = Start(g);
        g.Host.Click("Campaign1932");
        g.Host.PressKey(Key.Escape);
        Assert.False(ls.mode1932!.ActiveSelf);
        Assert.True(ls.ModeSelection!.ActiveSelf);
        Assert.False(ls.loadingScreenBG!.ActiveSelf);

        g.Host.PressKey(Key.Escape);
        Assert.True(ls.loadingScreenBG.ActiveSelf);
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.GunSelection, 240));
    }
}
