/*
 * Runs several worlds in one process and checks that none of them leaks into another: on two
 * threads at once, one after another, and interleaved on a single thread. Static entry points such
 * as Physics.Gravity, KitRandom and UIScript.instance resolve to the current world, and stepping a
 * host is what makes its world current again. The seed tests add the other half: a given seed
 * replays, while new player sessions differ.
 */
using System.Numerics;
using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests.EngineContract;

/// <summary>Two worlds in one process share nothing: not the scripts' slots, not the engine's services, not the kit's rolls.</summary>
public sealed class WorldIsolationTests
{
    /// <summary>
    /// An empty component private to this class, so no other code can fill its slot.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Worlds_running_side_by_side_on_two_threads_each_see_only_their_own_slots_and_gravity()
    {
        // Holds each thread until both have finished setting up, so the two loops really overlap.
        using var start = new Barrier(2);
        // Problems are collected here and asserted after both threads have joined, because an
        // assertion that throws on a plain thread would bring down the test process. Both threads
        // share the list, hence the lock.
        var failures = new List<string>();
        void Run(float pull)
        {
            using var w = new TestWorld();
            var mine = new SceneObject("Marker").AddComponent<Marker>();
            WorldSlot<Marker>.Value = mine;
            Physics.Gravity = new Vector3(0f, pull, 0f);
            var body = new SceneObject("Falling").AddComponent<Body>();
            start.SignalAndWait();
            for (int i = 0; i < 120; i++)
            {
                w.Step();
                // The exact float comparison is intended: gravity is stored and read back, never
                // computed.
                if (WorldSlot<Marker>.Value != mine || Physics.Gravity.Y != pull || World.Current != w.World)
                {
                    lock (failures) failures.Add($"world with gravity {pull} saw another world's state at frame {i}");
                    return;
                }
            }
            // Distance fallen is half g t squared over 120 frames, or 2 s: -4 for a pull of -2 and
            // -40 for -20. The tenth of slack below allows for stepwise integration.
            float expected = 0.5f * pull * 2f * 2f;
            if (MathF.Abs(body.Transform.Position.Y - expected) > MathF.Abs(expected) * 0.1f)
            {
                lock (failures) failures.Add($"a body under gravity {pull} fell to {body.Transform.Position.Y}, not about {expected}");
            }
        }
        var a = new Thread(() => Run(-2f));
        var b = new Thread(() => Run(-20f));
        a.Start();
        b.Start();
        a.Join();
        b.Join();
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_world_starts_the_kit_rolls_afresh_whatever_another_world_rolled()
    {
        static float[] Rolls(int n)
        {
            var r = new float[n];
            for (int i = 0; i < n; i++) r[i] = KitRandom.Value();
            return r;
        }
        float[] first;
        using (new TestWorld()) first = Rolls(5);
        using var busy = new TestWorld();
        // Moves the busy world's generator far along; if the state were shared, the fresh world
        // would carry on from there.
        Rolls(1000);
        using var fresh = new TestWorld();
        Assert.Equal(first, Rolls(5));
    }

    [Fact]
    public void A_players_runs_roll_differently_while_a_given_seed_replays()
    {
        static float[] Rolls(uint seed)
        {
            // The scene is empty, so the eight rolls depend on the seed and not on scene objects
            // that also roll.
            using var host = new HeadlessHost(new WorldOptions { Scenes = new SceneList().Add(new LambdaScene("Empty", _ => { })), Seed = seed, RethrowExceptions = true });
            host.Start(0);
            var r = new float[8];
            for (int i = 0; i < r.Length; i++) r[i] = KitRandom.Value();
            return r;
        }
        var first = GameSetup.ForPlayer(new RecordingDevice()).Seed;
        var second = GameSetup.ForPlayer(new RecordingDevice()).Seed;
        Assert.NotEqual(first, second);
        Assert.NotEqual(Rolls(first), Rolls(second));
        Assert.Equal(Rolls(first), Rolls(first));
        // Options made without a player keep the fixed default seed, so runs set up that way
        // repeat.
        Assert.Equal(RandomStream.DefaultSeed, GameSetup.Options(null, null, null, new RecordingDevice(), logToConsole: false, rethrow: true).Seed);
    }

    [Fact]
    public void The_same_mission_in_a_fresh_world_makes_the_same_choices()
    {
        static (int Cry, int GameOverText) Choices()
        {
            using var g = Missions.Start("1932", 1);
            Missions.Play(g);
            return (Find.OfType<HulkLogic>()!.SoundEffectOnAm, Missions.Controller.GameOverText);
        }
        // Three full plays, each in a world of its own, must agree on both picks; the later ones
        // would drift if state survived from the first.
        var first = Choices();
        Assert.Equal(first, Choices());
        Assert.Equal(first, Choices());
    }

    [Fact]
    public void A_mission_in_one_world_is_not_the_mission_of_another()
    {
        using var play = Missions.Start("1932", 1);
        var controller = Missions.Controller;
        using var menu = GameHarness.Start(SceneNames.MainMenu);
        // Stepping the menu's host makes it the current world, which has no mission controller
        // even though the other game is still alive.
        menu.Host.Step();
        Assert.Null(UIScript.instance);
        Assert.NotNull(PelmarAds.Ads);
        var menuAds = PelmarAds.Ads;
        // Stepping the first game switches back, and its own controller and ads object must still
        // be there.
        play.Host.Step();
        Assert.Same(controller, UIScript.instance);
        Assert.NotSame(menuAds, PelmarAds.Ads);
    }
}
