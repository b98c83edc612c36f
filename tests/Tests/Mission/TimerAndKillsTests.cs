/*
 * Checks the mission clock and the kill label through the running game: a mission is started, the
 * controller's fields are set, the host is stepped, and the label, colour, animator flag or dialog
 * is read back. The controller comes from a shared static, so it is read after Missions.Start has
 * built the mission. Tests that need the fight itself call Missions.Play first.
 */
using Engine;

namespace Tests.Mission;

public class TimerAndKillsTests
{
    /// <summary>
    /// The seconds are rounded before they are split into minutes: 119.7 becomes 120 and shows
    /// 02:00, and 59.5 carries over into 01:00.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "01:05")]
    [InlineData(600f, "10:00")]
    [InlineData(9.4f, "00:09")]
    [InlineData(119.7f, "02:00")]
    [InlineData(59.5f, "01:00")]
    public void The_timer_shows_minutes_and_seconds(float left, string shown)
    {
        using var g = Missions.Start("1932", 3);
        var ui = Missions.Controller;
        ui.levelTime = left;
        g.Host.Step();
        Assert.Equal(shown, ui.levelTimeText!.Text);
    }

    [Fact]
    public void The_timer_turns_red_below_ten_seconds_and_white_again_above()
    {
        using var g = Missions.Start("1932", 3);
        var ui = Missions.Controller;
        var animator = ui.levelTimeText!.GetComponent<Animator>()!;
        // Set by hand so that the step has something to clear; a flag that was already false would
        // prove nothing.
        animator.SetBool("Start", true);
        g.Host.Step();
        Assert.False(animator.GetBool("Start"));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), ui.levelTimeText.Color);

        ui.levelTime = 9.9f;
        g.Host.Step();
        Assert.True(animator.GetBool("Start"));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ui.levelTimeText.Color);

        // At 10 the flag from the previous step still holds; it is seen cleared at 30.
        ui.levelTime = 10f;
        g.Host.Step();
        Assert.True(animator.GetBool("Start"));

        ui.levelTime = 30f;
        g.Host.Step();
        Assert.False(animator.GetBool("Start"));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), ui.levelTimeText.Color);
    }

    [Fact]
    public void The_clock_runs_out_once()
    {
        using var g = Missions.Start("1932", 4);
        var ui = Missions.Controller;
        Missions.Play(g);
        // After 0.2 s about 1.1 s remain and the dialog is closed; after 0.4 s about 0.9 s remain
        // and it is open, so the mission fails before the clock reaches zero.
        ui.levelTime = 1.3f;
        g.Host.RunSeconds(0.2f);
        Assert.False(ui.dia_failed!.ActiveSelf);
        g.Host.RunSeconds(0.2f);
        Assert.True(ui.dia_failed.ActiveSelf);
        Assert.Equal(0f, Clock.Scale);
        // Failing stopped time. It has to run again here, or a repeated failure could not show up
        // as a second log line.
        Clock.Scale = 1f;
        g.Host.RunSeconds(1f);
        Assert.Equal(1, g.Log.Count("Prog:: Fail:Current Level is  4"));
        Assert.True(ui.checkoo);
    }

    [Fact]
    public void The_kill_label_shows_the_saved_count_and_the_soldiers_counted_at_OK()
    {
        using var g = Missions.Start("1957", 0, p => p.SetInt("killedEnemy", 7));
        var ui = Missions.Controller;
        Assert.Equal("Killed:7/0", ui.killed!.Text);
        Missions.Play(g);
        string target = LevelDataTests.Soldiers(Game.LevelFiles.Load("1957", 0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("Killed:0/" + target, ui.killed.Text);
        g.Prefs.SetInt("killedEnemy", 3);
        g.Host.Step();
        Assert.Equal("Killed:3/" + target, ui.killed.Text);
        // Removing a soldier from the scene must not lower the target, which was counted when play
        // began.
        SceneObject.Destroy(Find.OfType<Kits.NpcBrain>()!.SceneObject);
        g.Host.RunSeconds(0.5f);
        Assert.Equal(LevelDataTests.Soldiers(Game.LevelFiles.Load("1957", 0)), ui.noOfEnemiesToBeKilled);
    }
}
