using Engine;
using static Tests.PadEventPipe;

namespace Tests.EngineContract;

/// <summary>The pads are read every frame and sampled every few milliseconds: neither allocates once running.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class PadReadingAllocationTests
{
    private const int Frames = 200;

    [SkippableFact]
    public void Reading_a_pads_event_device_allocates_nothing_from_frame_to_frame()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pads' event devices are read on Linux");
        using var pipe = new PadEventPipe();
        using var log = new GameLog(null, toConsole: false);
        using var reader = new KernelPadPresses(log, () => [pipe.Path], padsOnly: false, (_, code) => code == 0x05 ? new AxisRange(0, 0, 255) : null);
        var state = new InputState { PadConnected = true };
        var taps = new List<byte[]>();
        for (int i = 0; i < Frames; i++)
        {
            taps.Add(Record(ButtonEvent, South, 1));
            taps.Add(Record(ButtonEvent, South, 0));
            taps.Add(Record(AxisEvent, 0x05, 255));
            taps.Add(Record(AxisEvent, 0x05, 0));
        }
        reader.HoldPresses(state);
        state.EndFrame();
        foreach (var record in taps) pipe.Write(record);

        var (presses, bytes) = Measured(reader, state);

        Assert.True(presses > 0, "no press was read");
        Assert.True(bytes == 0, $"{bytes} bytes for {Frames} frames of taps and trigger pulls");
    }

    [Fact]
    public void Sampling_a_pad_allocates_nothing_on_the_samplers_thread_nor_the_frames()
    {
        using var pads = new ScriptedPads();
        using var log = new GameLog(null, toConsole: false);
        using var reader = new SampledPadPresses(log, pads);
        var state = new InputState { PadConnected = true };
        var down = new PadSample(1 << (int)PadButton.South, 0f, 1f);
        var up = new PadSample(0, 0f, 0f);
        var states = new PadSample[Frames * 2];
        for (int i = 0; i < states.Length; i++) states[i] = i % 2 == 0 ? down : up;
        pads.Play(up);
        reader.HoldPresses(state);
        pads.WaitReadThrough();

        // A first round runs every path once (the two threads meeting at the lock among them), then one is measured.
        Round(reader, pads, state, states);
        var (samplerBefore, asksBefore) = pads.Sampler;
        var (presses, bytes) = Round(reader, pads, state, states);
        var (samplerAfter, asksAfter) = pads.Sampler;

        Assert.True(presses > 0, "no press was taken");
        Assert.True(asksAfter > asksBefore + 1, "the sampler did not sample while the frames ran");
        Assert.True(bytes == 0, $"{bytes} bytes for {Frames} frames taking the sampler's presses");
        Assert.True(samplerAfter == samplerBefore, $"{samplerAfter - samplerBefore} bytes on the sampler's thread for {asksAfter - asksBefore} samples");
    }

    /// <summary>The frames run while the sampler reads the states through; the presses the frames saw and the bytes they allocated.</summary>
    private static (int Presses, long Bytes) Round(SampledPadPresses reader, ScriptedPads pads, InputState state, PadSample[] states)
    {
        pads.Play(states);
        var measured = Measured(reader, state);
        pads.WaitReadThrough();
        return measured;
    }

    /// <summary>The frames' presses of the south button, and the bytes the frames allocated.</summary>
    private static (int Presses, long Bytes) Measured(IPadPresses reader, InputState state)
    {
        int presses = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            reader.HoldPresses(state);
            if (state.Pressed(PadButton.South)) presses++;
            state.EndFrame();
        }
        return (presses, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
