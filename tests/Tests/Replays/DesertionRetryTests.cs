using Engine;
using Game;
using Tests.Mission;

namespace Tests.Replays;

/// <summary>RETRY loads the mission's own retry scene: that mission is recorded too, under its level's name.</summary>
public class DesertionRetryTests
{
    [Fact]
    public void A_retry_after_a_desertion_is_recorded_and_offers_its_replay()
    {
        using var g = Missions.Start("1932", 1);
        Missions.Play(g);
        g.Host.RunSeconds(1f);
        var area = Find.OfType<LevelSplitsArea>()!;
        area.StartRoutine(area.GameOverScreen(0f));
        Assert.True(g.Host.RunUntil(() => Find.ByName("OutOfBounds") != null, 120));
        g.Host.Click("Btn_Retry");
        Assert.True(g.Host.RunUntil(() => g.Host.SceneName == SceneNames.Level01 && UIScript.instance?.objective?.ActiveSelf == true, 1200), $"the retry did not reach the briefing: {g.Host.SceneName}, clock {Clock.Scale}");
        g.Host.Step();
        Missions.Play(g);
        g.Host.RunSeconds(1f);
        Assert.True(MissionRecording.Of(g.World).Recording, "the retried mission is not being recorded");
        Missions.Die(g);
        var replay = MissionRecording.Of(g.World).Last;
        Assert.NotNull(replay);
        Assert.Equal("1932-2", replay.Header.Level);
        Assert.Equal(ReplayEnding.Failed, replay.Ending.Outcome);
    }
}
