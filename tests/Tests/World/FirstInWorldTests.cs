using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>
/// What a mission does for the first time in the middle of its fight allocates nothing once the
/// process has done it before: each mission is a new world, with its own buffers.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FirstInWorldTests
{
    [Fact]
    public void A_fresh_worlds_first_path_through_a_winding_yard_allocates_nothing()
    {
        Walk(out _, out _);
        long bytes = Walk(out var agent, out int corners);

        Assert.True(corners > 4, $"the path turned {corners - 2} times: too few to need room for more than a handful of corners");
        Assert.True(Vector3.Distance(agent.Transform.Position, Goal) < 0.5f, $"it stopped at {agent.Transform.Position}");
        Assert.True(bytes == 0, $"{bytes} bytes for the first path of a world");
    }

    [Fact]
    public void A_fresh_worlds_first_use_of_a_kind_of_service_makes_only_the_service()
    {
        using (var first = new TestWorld()) first.World.Services.Get<Tally>();
        // A collection between two missions, as play has now and then.
        GC.Collect();
        using var w = new TestWorld();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var made = w.World.Services.Get<Tally>();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        _ = new Tally();
        long own = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(made, w.World.Services.Get<Tally>());
        Assert.True(bytes == own, $"{bytes} bytes for a service of {own}");
    }

    [Fact]
    public void A_fresh_worlds_first_sound_of_a_clip_played_at_a_point_allocates_nothing()
    {
        var clip = SoundBank.Get(SoundNames.HeadShot);
        using (var first = new TestWorld()) SoundAt.Play(clip, Vector3.Zero);
        using var w = new TestWorld();
        SoundAt.KeepReady(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var source = SoundAt.Play(clip, new Vector3(3f, 0f, 3f));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("One shot " + SoundNames.HeadShot, source!.SceneObject.Name);
        Assert.True(bytes == 0, $"{bytes} bytes for a world's first sound of its clip");
    }

    [Fact]
    public void Sounds_kept_ready_again_while_the_kept_ones_still_sound_make_nothing_and_the_first_of_a_clip_needs_no_name_made()
    {
        // The process has played a sound at a point before, but never this clip.
        using (var earlier = new TestWorld())
        {
            SoundAt.Play(SoundBank.Get(SoundNames.HeadShot), Vector3.Zero);
            earlier.Step(2);
        }
        var clip = SoundBank.Get(SoundNames.ShellCasing);
        using var w = new TestWorld();
        SoundAt.KeepReady(2, clip);
        w.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var first = SoundAt.Play(clip, new Vector3(3f, 0f, 3f));
        var second = SoundAt.Play(clip, new Vector3(-3f, 0f, 3f));
        // A soldier coming in asks for them again while both still sound.
        SoundAt.KeepReady(2, clip);
        w.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotSame(first, second);
        Assert.True(first!.IsPlaying && second!.IsPlaying, "the sounds stopped at once");
        Assert.Equal("One shot " + SoundNames.ShellCasing, first.SceneObject.Name);
        Assert.True(bytes == 0, $"{bytes} bytes for two sounds kept ready, played and kept ready again");

        // Once they have sounded they wait again, and the next two take them.
        w.Host.RunSeconds(5f);
        var kept = new[] { first.SceneObject, second.SceneObject };
        Assert.Contains(SoundAt.Play(clip, Vector3.Zero)!.SceneObject, kept);
        Assert.Contains(SoundAt.Play(clip, Vector3.Zero)!.SceneObject, kept);
    }

    [Fact]
    public void A_fresh_worlds_character_pressed_among_six_crates_allocates_nothing()
    {
        Press(out _);
        long bytes = Press(out var end);

        Assert.True(end.Z < 1.2f, $"it went through the crates to {end}");
        Assert.True(bytes == 0, $"{bytes} bytes for a character among six crates");
    }

    /// <summary>A character walks a second into a ring of crates ahead of it; returns what the walk allocated.</summary>
    private static long Press(out Vector3 end)
    {
        CharacterMover mover = null!;
        using var w = new TestWorld(new LambdaScene("Crates", _ =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            for (int i = 0; i < 6; i++) Box("Crate " + i, new Vector3(-1.5f + (i * 0.6f), 0.5f, 1.6f + (i % 2 * 0.3f)), new Vector3(0.5f, 1f, 0.5f));
            var o = new SceneObject("Walker");
            o.Transform.Position = new Vector3(0f, 0.1f, 0f);
            mover = o.AddComponent<CharacterMover>();
        }));
        w.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 60; f++)
        {
            mover.Move(new Vector3(0f, -0.05f, 0.06f));
            w.Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        end = mover.Transform.Position;
        return bytes;
    }

    [Fact]
    public void The_first_switching_on_of_a_kind_of_component_made_switched_off_allocates_nothing()
    {
        // Made with the scene and kept switched off, as a soldier's pooled bullets are until its first shot.
        SceneObject kept = null!;
        using var w = new TestWorld(new LambdaScene("Kept", _ =>
        {
            kept = new SceneObject("Kept copy");
            kept.SetActive(false);
            kept.AddComponent<NeverSwitchedOnBefore>();
        }));
        w.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        kept.SetActive(true);
        w.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, kept.GetComponent<NeverSwitchedOnBefore>()!.Frames);
        Assert.True(bytes == 0, $"{bytes} bytes for the first switching on of a kind of component");
    }

    /// <summary>A kind of component no other test makes, so its first switching on is the process's first.</summary>
    private sealed class NeverSwitchedOnBefore : Component
    {
        public int Frames { get; private set; }

        public override void OnFrame() => Frames++;
    }

    private sealed class Tally
    {
        public readonly List<int> Counts = new();
    }

    private static readonly Vector3 Goal = new(0f, 0f, 8f);

    /// <summary>An agent crosses three walls with their gaps on alternate sides; returns what the walk allocated.</summary>
    private static long Walk(out NavAgent agent, out int corners)
    {
        NavAgent a = null!;
        using var w = new TestWorld(new LambdaScene("Winding yard", _ =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            Box("Wall right gap", new Vector3(-3f, 1.5f, -4f), new Vector3(18f, 3f, 0.5f));
            Box("Wall left gap", new Vector3(3f, 1.5f, 0f), new Vector3(18f, 3f, 0.5f));
            Box("Wall right gap again", new Vector3(-3f, 1.5f, 4f), new Vector3(18f, 3f, 0.5f));
            var o = new SceneObject("Walker");
            o.Transform.Position = new Vector3(0f, 0f, -8f);
            a = o.AddComponent<NavAgent>();
            a.Speed = 6f;
        }));
        // The grid is built at the agent's first step, with the level: not part of the walk.
        w.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        a.SetDestination(Goal);
        w.Step();
        corners = a.Path.Count;
        w.Host.RunSeconds(12f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        agent = a;
        return bytes;
    }

    private static void Box(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxVolume>().Size = size;
    }
}
