using System.Numerics;
using Engine;
using Game;
using Kits;
using Tests.Enemies;

namespace Tests;

/// <summary>The difficulty as saved, and what it does to each kind of soldier.</summary>
public sealed class DifficultyTests
{
    [Theory]
    [InlineData("recruit", Difficulty.Recruit)]
    [InlineData("regular", Difficulty.Regular)]
    [InlineData("veteran", Difficulty.Veteran)]
    [InlineData(" Veteran ", Difficulty.Veteran)]
    [InlineData("hard", Difficulty.Regular)]
    [InlineData("", Difficulty.Regular)]
    [InlineData("2", Difficulty.Regular)]
    public void A_saved_difficulty_reads_back_and_anything_odd_reads_as_regular(string saved, Difficulty expected)
    {
        using var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetString(GameSettings.DifficultyKey, saved));
        g.Host.Step();
        Assert.Equal(expected, GameSettings.Difficulty);
    }

    [Fact]
    public void No_saved_difficulty_is_regular()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu);
        g.Host.Step();
        Assert.Equal(Difficulty.Regular, GameSettings.Difficulty);
    }

    [Fact]
    public void The_settings_popup_steps_the_difficulty_and_it_is_saved_for_the_next_start()
    {
        // The privacy panel a first start shows is answered already.
        var g = GameHarness.Start(SceneNames.MainMenu, p => p.SetInt("POLICY", 1));
        try
        {
            g.Host.Step(2);
            g.Host.Click("SettingsButton");
            var stepper = g.Object("Difficulty").GetComponent<SettingStepper>()!;
            Assert.Equal("REGULAR", stepper.valueLabel!.Text);
            g.Host.Click("DifficultyUp");
            g.Host.Click("DifficultyUp");
            Assert.Equal("VETERAN", stepper.valueLabel.Text);
            Assert.Equal("veteran", g.Prefs.GetString(GameSettings.DifficultyKey));
            for (int k = 0; k < 3; k++) g.Host.Click("DifficultyDown");
            Assert.Equal("RECRUIT", stepper.valueLabel.Text);

            g = g.Restart(SceneNames.MainMenu);
            g.Host.Step();
            Assert.Equal(Difficulty.Recruit, GameSettings.Difficulty);
        }
        finally
        {
            g.Dispose();
        }
    }

    public static TheoryData<Difficulty> Difficulties => new() { Difficulty.Recruit, Difficulty.Regular, Difficulty.Veteran };

    /// <summary>
    /// A kit soldier 4 m from a player standing in the open: his chance, the damage of his first hit
    /// and the moment he takes before his first shot all follow the difficulty's row of the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(Difficulties))]
    public void A_kit_soldiers_aim_damage_and_reaction_follow_the_difficulty(Difficulty difficulty)
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(_ => soldier = KitYard.Soldier(new Vector3(0f, 0f, 4f)), Choose(difficulty));
        var tuning = SoldierTuning.For(difficulty);
        var attack = soldier.GetComponent<NpcAttack>()!;
        var brain = soldier.GetComponent<NpcBrain>()!;
        var muzzle = SoldierFactory.FindMuzzle(soldier.Transform).Position;
        Assert.Equal(0.35f * tuning.Aim, attack.HitChance(muzzle), 3);

        Assert.True(yard.Host.RunUntil(() => brain.State == NpcState.Fight, 120), "the soldier never saw the player");
        float sawAt = Clock.Time;
        Assert.True(yard.Host.RunUntil(() => attack.LastShotTime > 0f, 300), "the soldier never fired");
        Assert.True(attack.LastShotTime - sawAt >= (attack.reaction * tuning.Reaction) - 0.02f, $"fired {attack.LastShotTime - sawAt:0.00} s after seeing the player");

        float before = yard.Status.hitPoints;
        Assert.True(yard.Host.RunUntil(() => yard.Status.hitPoints < before, 60 * 60), "the soldier never hit");
        Assert.Equal(attack.damage * tuning.Damage, before - yard.Status.hitPoints, 3);
    }

    /// <summary>A guard and a patrol take the difficulty on their one body; a guard's bullet hurts by it.</summary>
    [Theory]
    [MemberData(nameof(Difficulties))]
    public void A_guards_and_a_patrols_shots_follow_the_difficulty(Difficulty difficulty)
    {
        using var yard = new EnemyYard("guard 0 0 10 180\nstoppoint 0 0 8\npatrol 40 0 40 0 a\nwaypoint a 40 0 40\nwaypoint a 40 0 44", Vector3.Zero, prefs: Choose(difficulty));
        var tuning = SoldierTuning.For(difficulty);
        Assert.Equal(tuning, yard.Guard().Body.Tuning);
        Assert.Equal(tuning, yard.Patrol().Body.Tuning);

        float before = yard.Status.hitPoints;
        Assert.True(yard.Host.RunUntil(() => yard.Status.hitPoints < before, 60 * 60), "the guard never hit");
        Assert.Equal(EnemyProjectile.DefaultDamage * tuning.Damage, before - yard.Status.hitPoints, 3);
    }

    private static Action<PreferenceStore> Choose(Difficulty difficulty) => p => p.SetString(GameSettings.DifficultyKey, GameSettings.DifficultyText(difficulty));
}
