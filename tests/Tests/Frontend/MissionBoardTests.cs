using Engine;
using Game;
using Tests.Mission;

namespace Tests.Frontend;

/// <summary>What the board's tiles and campaign cards tell the player of the missions and the campaigns.</summary>
public class MissionBoardTests
{
    private static SceneObject Tile(int level) => LevelSelection.LS!.Buttons_1932[level];

    private static Label LabelOf(int level, string part) => Tile(level).Transform.Find(part)!.SceneObject.GetComponent<Label>()!;

    [Fact]
    public void Each_tile_shows_its_missions_name_and_a_won_mission_its_mark_and_best_time()
    {
        using var g = Missions.Start("1932", 0);
        Missions.Play(g);
        g.Host.RunSeconds(4f);
        float left = Missions.Controller.levelTime;
        Missions.Controller.Dia_Success();
        Assert.True(g.Host.RunUntil(() => g.Object("Btn_Next").GetComponent<Selectable>()!.IsActiveAndEnabled, 10));
        g.Host.Click("Btn_Next");
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.LevelSelection && g.World.Ui.Selected != null, 60 * 30), "the board did not open on the next mission");

        string name = LevelFiles.Load("1932", 0).Title.ToUpperInvariant();
        Assert.Equal(name, LabelOf(0, "Caption").Text);
        Assert.True(LabelOf(0, "Caption").IsActiveAndEnabled, "the board is not showing the campaign's tiles");
        Assert.Equal(LevelFiles.Load("1932", 1).Title.ToUpperInvariant(), LabelOf(1, "Caption").Text);
        int used = (int)MathF.Ceiling(LevelTable.Time(0) - left);
        Assert.Equal("BEST " + UIScript.TimerText(used / 60, used % 60), LabelOf(0, "BestTime").Text);
        Assert.True(Tile(0).Transform.Find("Won")!.SceneObject.ActiveSelf);
        Assert.False(Tile(1).Transform.Find("Won")!.SceneObject.ActiveSelf, "a mission not yet won carries the mark");
        Assert.Equal("", LabelOf(1, "BestTime").Text);
    }

    [Theory]
    [InlineData(9, 0, null, LevelSelection.Card1957ByCampaign)]
    [InlineData(3, 1, MissionRecord.ByVideo, LevelSelection.Card1957ByVideo)]
    [InlineData(3, 1, null, LevelSelection.Card1957Open)]
    [InlineData(3, 0, null, LevelSelection.Card1957Locked)]
    public void The_1957_card_says_how_the_campaign_opens_or_was_opened(int lock1932, int unlocked, string? by, string text)
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection, p =>
        {
            p.SetInt(ProgressKeys.LockLevels1932, lock1932);
            p.SetInt(ProgressKeys.UnlockMode1957, unlocked);
            if (by != null) p.SetString(MissionRecord.Unlocked1957By, by);
        });
        g.Host.Step();
        Assert.Equal(text, LevelSelection.LS!.card1957Text!.Text);
        Assert.True(LevelSelection.LS.card1957Text.IsActiveAndEnabled);
    }

    [Fact]
    public void A_campaign_opened_by_a_video_says_so_after_the_board_reloads_and_after_1932_is_done_too()
    {
        using var g = GameHarness.Start(SceneNames.LevelSelection);
        g.Host.Step();
        var first = LevelSelection.LS!;
        first.GiveReward_UnlockMode();
        Assert.True(g.Host.RunUntil(() => LevelSelection.LS != first, 30), "the board did not reload");
        Assert.Equal(LevelSelection.Card1957ByVideo, LevelSelection.LS!.card1957Text!.Text);

        g.Prefs.SetInt(ProgressKeys.LockLevels1932, 9);
        var second = LevelSelection.LS!;
        SceneFlow.Load(SceneNames.LevelSelection);
        Assert.True(g.Host.RunUntil(() => LevelSelection.LS != second, 30), "the board did not reload");
        Assert.Equal(LevelSelection.Card1957ByVideo, LevelSelection.LS!.card1957Text!.Text);
    }
}
