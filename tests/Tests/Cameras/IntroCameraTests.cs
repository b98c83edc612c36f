/*
 * Runs the level intro cameras without a window and compares where they stand and look at chosen
 * times with the flight they should follow. Two tests build an IntroCamera in a TestWorld and read
 * its transform, animator and Camera.Main, while the mission test starts a whole mission and
 * measures the view against the level file's own points and focus. The last test samples a
 * FlightTrack directly. Run times add up within a test, so each RunSeconds call continues where
 * the previous one stopped.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Mission;

namespace Tests.Cameras;

public class IntroCameraTests
{
    /// <summary>
    /// The focus lies straight along +Z from the player's start, so the expected final view
    /// direction is (0, 0, 1).
    /// </summary>
    private static readonly Vector3 Focus = new(0f, 0f, 30f);
    private static readonly Vector3 PlayerStart = new(0f, 0f, 0f);

    [Theory]
    [InlineData("Level01")]
    [InlineData("Level07")]
    [InlineData("Level10")]
    public void The_level_intro_flies_from_its_first_view_to_just_behind_the_player_and_then_hands_over(string scene)
    {
        SceneObject? intro = null;
        Camera? player = null;
        using var w = new TestWorld(new LambdaScene(scene, _ =>
        {
            // Built before the player's camera, so it is the main camera while it flies.
            intro = IntroCamera.Build(scene, Focus, PlayerStart, 6f);
            player = new SceneObject("PlayerCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        }));
        // The animator state doubles as the key to the flight: "Level07" gives "Level7", and
        // FlightFor is asked for that same name.
        var state = StartCamAnimLevels.StateFor(scene)!;
        var flight = intro!.GetComponent<CameraFlight>()!.FlightFor(state)!;
        var first = flight.Keys[0].Position;
        var last = flight.Keys[^1].Position;

        // At 1 s the flight has not left its first key, yet the intro camera must already stand
        // there and be the main one.
        w.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(first, intro.Transform.Position) < 1e-3f);
        Assert.Same(intro.GetComponent<Camera>(), Camera.Main);

        // At 2.5 s the camera must be over 1 unit from both ends, so a jump straight to the last
        // view would fail.
        w.Host.RunSeconds(1.5f);
        Assert.Equal(state, intro.GetComponent<Animator>()!.CurrentState);
        var midway = intro.Transform.Position;
        Assert.True(Vector3.Distance(first, midway) > 1f);
        Assert.True(Vector3.Distance(last, midway) > 1f);

        // This is 5.9 s, just short of the 6 s given to Build, so the intro is still active and
        // only close to its last key.
        w.Host.RunSeconds(3.4f);
        Assert.True(Vector3.Distance(last, intro.Transform.Position) < 0.5f);
        Assert.True(Vector3.Distance(PlayerStart, intro.Transform.Position) < 6f);
        Assert.True(Vector3.Dot(intro.Transform.Forward, Vector3.Normalize(Focus - PlayerStart)) > 0.8f, "the flight ends looking on toward the level");

        // At 6.1 s the intro has switched itself off, which lets Camera.Main fall to the player's
        // camera.
        w.Host.RunSeconds(0.2f);
        Assert.False(intro.ActiveSelf);
        Assert.Same(player, Camera.Main);
    }

    [Theory]
    [InlineData("1932", 4)]
    [InlineData("1957", 8)]
    public void A_missions_intro_flight_looks_ahead_on_its_way_and_ends_looking_over_the_fight(string campaign, int level)
    {
        using var g = Missions.Start(campaign, level);
        var data = LevelFiles.Load(campaign, level);
        var points = data.CameraPoints;
        g.Host.Click("BtnOk");

        // Less than a third into the flight the view should follow the leg from the first point to
        // the second; a dot product of 0.7 allows about 45 degrees.
        g.Host.RunSeconds(data.CameraSeconds * 0.3f);
        var eye = Camera.Main!.Transform;
        var ahead = Vector3.Normalize(points[1] - points[0]);
        Assert.True(Vector3.Dot(eye.Forward, ahead) > 0.7f, $"early in the flight it looks {eye.Forward}, not ahead along {ahead}");

        // 0.3 + 0.68 makes 0.98 of the flight, late enough to face the fight but before the end.
        // The limit tightens to about 18 degrees.
        g.Host.RunSeconds(data.CameraSeconds * 0.68f);
        eye = Camera.Main!.Transform;
        var fight = Vector3.Normalize(data.Focus - eye.Position);
        Assert.True(Vector3.Dot(eye.Forward, fight) > 0.95f, $"at the end of the flight it looks {eye.Forward}, not toward the soldiers at {data.Focus}");
    }

    [Fact]
    public void Every_level_has_its_own_flight_and_a_state_without_one_leaves_the_camera_be()
    {
        SceneObject? intro = null;
        using var w = new TestWorld(new LambdaScene("GamePlay1932", _ => intro = IntroCamera.Build("GamePlay1932", Focus, PlayerStart, 8f)));
        var flights = intro!.GetComponent<CameraFlight>()!;
        // Equal positions collapse in the set, so it reaches ten only if all ten first keys
        // differ.
        var starts = new HashSet<Vector3>();
        for (int level = 1; level <= 10; level++)
        {
            Assert.True(intro.GetComponent<Animator>()!.Controller!.HasState("Level" + level));
            starts.Add(flights.FlightFor("Level" + level)!.Keys[0].Position);
        }
        Assert.Equal(10, starts.Count);

        var parked = intro.Transform.Position;
        // "GamePlay1932" maps to no state, so the camera stays idle although 3 s is long enough
        // for a level's flight to begin.
        w.Host.RunSeconds(3f);
        Assert.Equal(IntroCamera.IdleState, intro.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(parked, intro.Transform.Position);
    }

    [Fact]
    public void A_flight_holds_its_first_view_before_it_starts_passes_through_its_keys_and_holds_the_last()
    {
        // A key holds its time, its position and the point looked at: the last one looks from (4,
        // 1, 6) to (4, 1, 20), which is straight along +Z.
        var track = new FlightTrack("Shot",
            new FlightKey(1f, new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 10f)),
            new FlightKey(2f, new Vector3(4f, 5f, 0f), new Vector3(0f, 0f, 10f)),
            new FlightKey(4f, new Vector3(4f, 1f, 6f), new Vector3(4f, 1f, 20f)));
        var cases = new (float Time, Vector3 Position)[]
        {
            (0f, new Vector3(0f, 5f, 0f)), (1f, new Vector3(0f, 5f, 0f)), (2f, new Vector3(4f, 5f, 0f)),
            (4f, new Vector3(4f, 1f, 6f)), (9f, new Vector3(4f, 1f, 6f)),
        };
        foreach (var (time, position) in cases)
        {
            track.Sample(time, out var p, out _);
            Assert.True(Vector3.Distance(position, p) < 1e-4f, $"at {time} s: {p}");
        }
        track.Sample(9f, out _, out var end);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, end)) < 1e-4f);
        // Key times may not run backwards: 2 s followed by 1 s is refused at construction.
        Assert.Throws<ArgumentException>(() => new FlightTrack("Backwards", new FlightKey(2f, default, Vector3.UnitZ), new FlightKey(1f, default, Vector3.UnitZ)));
    }
}
