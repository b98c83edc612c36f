using System.Numerics;
using Engine;
using Game;

namespace Tests.Mission;

public class LevelTriggerTests
{
    /// <summary>
    /// Finds the area under the child of Levels at index currentlevel, so the children have to
    /// stand in level order.
    /// </summary>
    private static LevelSplitsArea Boundary(UIScript ui) =>
        ui.Levels!.Transform.GetChild(ui.currentlevel).Find("PlayArea")!.SceneObject.GetComponent<LevelSplitsArea>()!;

    [Fact]
    public void The_play_area_ignores_crossings_until_it_is_armed()
    {
        using var g = Missions.Start("1932", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        var area = Boundary(ui);
        // Play has only just begun, so Player is still false and this crossing must change neither
        // the tag nor the warning.
        area.OnTriggerLeft(Missions.PlayerCollider());
        Assert.False(area.Player);
        Assert.Equal("exit", area.Tag);
        Assert.False(area._WarningImage!.ActiveSelf);
        g.Host.RunSeconds(2f);
        Assert.True(area.Player);
    }

    [Fact]
    public void Walking_out_and_back_within_five_seconds_only_warns()
    {
        using var g = Missions.Start("1932", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        var area = Boundary(ui);
        var walker = Missions.PlayerCollider();
        g.Host.RunSeconds(2f);
        area.OnTriggerLeft(walker);
        // The tag reads opposite to what one may expect: "enter" while the player is outside,
        // "exit" while inside.
        Assert.Equal("enter", area.Tag);
        Assert.True(area._WarningImage!.ActiveSelf);
        Assert.True(area.GetComponent<AudioSource>()!.Enabled);
        g.Host.RunSeconds(4f);
        // The same callback serves both directions: the second call finds the tag at "enter" and
        // takes the crossing as a return.
        area.OnTriggerLeft(walker);
        Assert.Equal("exit", area.Tag);
        Assert.False(area._WarningImage.ActiveSelf);
        Assert.False(area.GetComponent<AudioSource>()!.Enabled);
        // Four seconds outside plus these three exceed the five-second limit, so a countdown still
        // running would have ended the game by now.
        g.Host.RunSeconds(3f);
        Assert.False(area._GameOver!.ActiveSelf);
        Assert.Equal(1f, Clock.Scale);
        Assert.True(g.Log.Contains("You are in worng way come back to  your domain"));
        Assert.True(g.Log.Contains("You are in your domain"));
    }

    [Fact]
    public void Stepping_out_of_the_play_area_and_walking_back_in_calls_the_countdown_off()
    {
        using var g = Missions.Start("1932", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        var area = Boundary(ui);
        var sound = area.GetComponent<AudioSource>()!;
        g.Host.RunSeconds(2f);
        // The start is a few steps inside the edge behind the player: back out, then walk in again.
        g.Host.Input.SetKey(Key.S, true);
        // The second argument bounds the wait, so a player who never crosses gives false and the
        // message below instead of an endless run. The key is released before the assertion, which
        // stops the player from walking further out.
        bool outside = g.Host.RunUntil(() => area.Tag == "enter", 60 * 4);
        g.Host.Input.SetKey(Key.S, false);
        Assert.True(outside, "walking backwards never left the play area");
        Assert.True(area._WarningImage!.ActiveSelf);
        Assert.True(sound.Enabled);
        g.Host.Input.SetKey(Key.W, true);
        bool back = g.Host.RunUntil(() => area.Tag == "exit", 60 * 4);
        g.Host.Input.SetKey(Key.W, false);
        Assert.True(back, "walking forwards never came back into the play area");
        Assert.False(area._WarningImage.ActiveSelf);
        Assert.False(sound.Enabled);
        // Six seconds is longer than the whole countdown, so one that was not called off would
        // show here.
        g.Host.RunSeconds(6f);
        Assert.False(area._GameOver!.ActiveSelf);
        Assert.Equal(1f, Clock.Scale);
        Assert.True(g.Log.Contains("You are in worng way come back to  your domain"));
        Assert.True(g.Log.Contains("You are in your domain"));
    }

    [Fact]
    public void Staying_outside_for_five_seconds_shows_the_play_area_game_over()
    {
        using var g = Missions.Start("1957", 4);
        var ui = Missions.Controller;
        Missions.Play(g);
        var area = Boundary(ui);
        g.Host.RunSeconds(2f);
        area.OnTriggerLeft(Missions.PlayerCollider());
        // The two waits bracket the limit: nothing at 4.9 s, game over at 5.1 s.
        g.Host.RunSeconds(4.9f);
        Assert.False(area._GameOver!.ActiveSelf);
        g.Host.RunSeconds(0.2f);
        Assert.True(area._GameOver.ActiveSelf);
        Assert.False(area._WarningImage!.ActiveSelf);
        Assert.Equal(0f, Clock.Scale);
        // Leaving the play area ends in its own game over object; the controller's failure dialog
        // stays closed.
        Assert.False(ui.dia_failed!.ActiveSelf);
    }

    [Fact]
    public void A_helicopter_leaving_a_volume_is_removed_and_leaves_its_cargo_behind()
    {
        using var g = Missions.Start("1932", 0);
        var ui = Missions.Controller;
        Missions.Play(g);
        var heli = new SceneObject("Heli") { Tag = "heli" };
        heli.Transform.Position = new Vector3(5f, 20f, 0f);
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(heli.Transform, worldPositionStays: false);
        var cargo = new SceneObject("Flesh1");
        cargo.Transform.SetParent(frame.Transform, worldPositionStays: false);
        cargo.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        var volume = heli.AddComponent<BoxVolume>();
        Boundary(ui).OnTriggerLeft(volume);
        // Let go where the helicopter carried it; from there it drops.
        Assert.Null(cargo.Transform.Parent);
        Assert.Equal(new Vector3(5f, 18f, 0f), cargo.Transform.Position);
        g.Host.Step();
        Assert.True(heli.IsDestroyed);
        Assert.False(cargo.IsDestroyed);
        Assert.True(cargo.Transform.Position.Y < 18f, "the cargo stays hanging in the air");
        Assert.True(g.Log.Contains("My name is Heli"));
    }

    [Fact]
    public void A_game_over_volume_fails_the_mission_once()
    {
        using var g = Missions.Start("1932", 5);
        var ui = Missions.Controller;
        Missions.Play(g);
        var volume = Find.OfType<GameOverW>()!;
        Assert.Same(ui, volume.GM);
        // A collider without the player's tag must not fail the mission.
        volume.OnTriggerEntered(Missions.PlayerCollider("Untagged"));
        Assert.False(ui.dia_failed!.ActiveSelf);
        var walker = Missions.PlayerCollider();
        volume.OnTriggerEntered(walker);
        // The second entry must add no further fail line to the log, hence the count of 1 below.
        volume.OnTriggerEntered(walker);
        Assert.True(ui.dia_failed.ActiveSelf);
        Assert.Equal(1, g.Log.Count("Prog:: Fail:Current Level is  5"));
    }

    [Fact]
    public void Climbing_onto_the_ridge_arms_the_drop_behind_it()
    {
        using var g = Missions.Start("1957", 6);
        Missions.Play(g);
        var trap = Find.AllOfType<GameOverW>();
        // Exactly one game over volume is required, so trap[0] below can only be the drop.
        Assert.Single(trap);
        var volume = trap[0].GetComponent<BoxVolume>()!;
        Assert.False(volume.Enabled);
        Find.OfType<EdgeClimbTriggerActivate>()!.OnTriggerEntered(Missions.PlayerCollider());
        Assert.True(volume.Enabled);
    }

    [Fact]
    public void Boarding_the_extraction_helicopter_puts_the_player_aboard_and_fades()
    {
        using var g = Missions.Start("1932", 9);
        var ui = Missions.Controller;
        Missions.Play(g);
        // The boarding trigger cannot be found until EnableSuccessPoint has run and the host has
        // stepped.
        Assert.Null(Find.OfType<MoveHeli>());
        ui.EnableSuccessPoint();
        g.Host.Step();
        var board = Find.OfType<MoveHeli>()!;
        Assert.Same(ui, board.canvasScript);
        board.OnTriggerEntered(Missions.PlayerCollider());
        Assert.True(ui.fadePanel!.ActiveSelf);
        Assert.Equal(board.playerOtherPos!.Position, ui.ShootingPlayer!.Transform.Position);
    }

    [Fact]
    public void Taking_the_objective_item_removes_it()
    {
        using var g = Missions.Start("1932", 3);
        Missions.Play(g);
        var end = Find.OfType<level3End>()!;
        // Holds the item in a local so that its IsDestroyed can still be read after the trigger
        // has removed it.
        var item = end.usb!;
        end.OnTriggerEntered(Missions.PlayerCollider("Untagged"));
        // Stepping before the check gives a wrongly requested removal time to show.
        g.Host.Step();
        Assert.False(item.IsDestroyed);
        end.OnTriggerEntered(Missions.PlayerCollider());
        g.Host.Step();
        Assert.True(item.IsDestroyed);
    }
}
