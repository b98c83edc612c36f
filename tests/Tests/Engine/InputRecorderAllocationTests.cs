using System.Numerics;
using Engine;

namespace Tests;

[Collection(AllocationMeasurements.Name)]
public sealed class InputRecorderAllocationTests
{
    [Fact]
    public void Recording_busy_hands_allocates_nothing_a_frame()
    {
        var input = new InputState();
        var recorder = new InputRecorder();
        recorder.Begin(input);
        Busy(input, recorder, 600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Busy(input, recorder, 6000);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(recorder.Bytes > 6000, "the hands changed every frame");
        Assert.True(bytes == 0, $"{bytes} bytes for 6000 frames recorded");
    }

    private static void Busy(InputState input, InputRecorder recorder, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            input.SetKey(Key.W, f % 40 < 20);
            input.SetMouseButton(0, f % 7 == 0);
            input.MouseDelta = new Vector2(MathF.Sin(f), MathF.Cos(f));
            input.SetAxis(PadAxis.RightX, (f % 11) / 11f);
            recorder.Capture(input, 1f / 60f + (f % 3 * 0.0001f));
            input.EndFrame();
        }
    }
}
