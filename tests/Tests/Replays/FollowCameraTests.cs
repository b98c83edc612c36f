using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Replays;

/// <summary>The camera behind the soldier who last hit the player, through his death in the autoplay player's run of the first mission.</summary>
public sealed class FollowCameraTests
{
    private const float ViewerStep = 1f / 15f;

    // The fifth mission: the player is hit, and kills the soldier who hit him.
    private const int Level = 4;

    [Fact]
    public void Once_the_last_attacker_falls_the_follow_camera_keeps_to_his_body_where_it_lies()
    {
        ReplayFile replay;
        // On VETERAN the soldiers find the player, and he kills the ones who hit him.
        using (var h = AutoplayedMission.Play(Level, p => p.SetString(GameSettings.DifficultyKey, "veteran"))) replay = MissionRecording.Of(h.World).Last!;
        using var theatre = new ReplayTheatre(replay);
        theatre.NextView();
        theatre.NextView();
        Assert.Equal(ReplayView.Follow, theatre.View);
        var viewer = new InputState();

        bool Play(Func<bool> until)
        {
            while (!theatre.Run.Finished)
            {
                theatre.Update(viewer, ViewerStep, 1280, 720);
                if (until()) return true;
            }
            return false;
        }

        Assert.True(Play(() => theatre.Hitter is { IsDead: true }), $"no soldier who hit the player was killed in the run: {theatre.Hitter?.IsDead} {replay.Ending.StateLine()} {theatre.Run.Seconds}");
        var soldier = theatre.Hitter!;
        Corpse body;
        using (theatre.World.Enter()) body = SoldierCorpses.Current!.Nearest(soldier.Transform.Position)!;
        Assert.NotNull(body);

        // Three seconds on, while the body settles and whatever becomes of the soldier's own object.
        float until = theatre.Run.Seconds + 3f;
        Play(() => theatre.Run.Seconds >= until || theatre.Hitter != soldier);
        Assert.Same(soldier, theatre.Hitter);
        Transform camera;
        using (theatre.World.Enter()) camera = Camera.Main!.Transform;
        var lying = body.Centre;
        Assert.True(Vector3.Distance(theatre.Followed, lying) < 0.05f, $"the camera follows {theatre.Followed}, the body lies at {lying}");
        Assert.True(Vector3.Distance(camera.Position, lying) is > 1f and < ReplayTheatre.FollowBehind + ReplayTheatre.FollowAbove + 1f, $"camera {camera.Position} fwd {camera.Forward}, body {lying}, soldier {soldier.Transform.Position}");
        var toBody = Vector3.Normalize(lying - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, toBody) > 0.999f, $"the camera does not look at the body: camera {camera.Position} fwd {camera.Forward}, body {lying}, soldier {soldier.Transform.Position}");
    }
}
