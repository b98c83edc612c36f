/*
 * Checks the saturating sum directly, then through the places that pay the player: the video
 * reward, kill pay and the mission reward. The game-level tests start just below the ceiling,
 * where a plain int addition would wrap to a negative balance.
 */
using Game;
using Tests.Mission;

namespace Tests.Progress;

/// <summary>Cash and gold stay within 0..int.MaxValue: rewards saturate instead of wrapping.</summary>
public sealed class CurrencyTests
{
    /// <summary>
    /// MaxValue - 100 plus 100 lands exactly on the ceiling, while MaxValue - 50 plus 100 would
    /// pass it by 50 and is cut. At the other end, 10 - 500 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 100, int.MaxValue)]
    [InlineData(40, 100, 140)]
    [InlineData(10, -500, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void Additions_saturate_at_both_ends(int held, int added, int result) => Assert.Equal(result, SavedCounter.Sum(held, added));

    [Fact]
    public void A_video_reward_at_the_gold_ceiling_keeps_the_ceiling()
    {
        using var g = GameHarness.Start(SceneNames.GunSelection, p => p.SetInt("Gold", int.MaxValue - 20));
        g.Host.Step();
        g.Component<GunSelection>().GiveReward();
        Assert.Equal(int.MaxValue, g.Prefs.GetInt("Gold"));
    }

    [Fact]
    public void Kill_pay_and_the_mission_reward_at_the_cash_ceiling_keep_the_ceiling()
    {
        // Cash is 5 short of the ceiling with three kills waiting to be paid, so the first payment
        // reaches it and the second starts from it.
        using var g = Missions.Start("1932", 0, p =>
        {
            p.SetInt("Cash", int.MaxValue - 5);
            p.SetInt("killedEnemy", 3);
        });
        Missions.Controller.DollarMethod();
        Assert.Equal(int.MaxValue, g.Prefs.GetInt("Cash"));
        Missions.Controller.missionCompleteStats();
        Assert.Equal(int.MaxValue, g.Prefs.GetInt("Cash"));
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), Missions.Controller.cashText!.Text);
    }
}
