namespace Tests;

/// <summary>The showcase's tour (the camera's circle, the atmosphere blended between the camps, the rifle's bursts) allocates nothing a frame.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ShowcaseTests
{
    [Fact]
    public void The_showcase_tour_allocates_nothing_once_it_is_going()
    {
        using var g = GameHarness.Start("Showcase");
        g.Host.RunSeconds(4f);
        var eye = Engine.Camera.Main!.Transform.Position;

        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Host.RunSeconds(4f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(System.Numerics.Vector3.Distance(eye, Engine.Camera.Main!.Transform.Position) > 1f, "the camera stood still");
        Assert.True(bytes == 0, $"{bytes} bytes in 4 s of the showcase");
    }
}
