using System.Numerics;
using Engine;

namespace Tests;

/// <summary>Input written down frame by frame and played into a fresh input reads back as the game read it live.</summary>
public sealed class InputTapeTests
{
    /// <summary>One frame of hands: what the host wrote before the frame.</summary>
    private sealed record Hands(float Dt, Action<InputState> Write);

    private static readonly Hands[] Frames =
    [
        new(1f / 60f, s => s.SetKey(Key.W, true)),
        new(1f / 60f, s => s.SetMouseButton(0, true)),
        // Let go and pressed again between two frames: a press while held.
        new(0.0171f, s => s.PressMouseButton(0)),
        new(0.0171f, s => s.MouseDelta = new Vector2(-3.25f, 0.5f)),
        new(0.0171f, s => { s.SetKey(Key.W, false); s.SetAxis(PadAxis.LeftX, -0.73f); s.PadConnected = true; }),
        new(0.05f, s => { s.Wheel = -1f; s.MousePosition = new Vector2(640.5f, 360f); s.PressPadButton(PadButton.South); }),
        new(0.05f, s => s.SetPadButton(PadButton.South, false)),
        new(1f / 60f, s => s.MouseDelta = new Vector2(-0f, 0f)),
        new(1f / 60f, s => s.SetKey(Key.Escape, true)),
        // Tapped twice before a frame could see it: pressed in this frame and again in the next.
        new(1f / 60f, s => { s.PressKey(Key.R); s.PressKey(Key.R); }),
        new(1f / 60f, _ => { }),
        new(1f / 60f, _ => { }),
    ];

    [Fact]
    public void Played_back_every_frame_reads_as_it_read_live_presses_again_and_still_stretches_included()
    {
        var live = new InputState { CursorLocked = true };
        live.SetKey(Key.LeftShift, true);
        live.EndFrame();
        var recorder = new InputRecorder();
        recorder.Begin(live);
        var seen = new List<string>();
        var script = Frames.Concat(Enumerable.Repeat(new Hands(1f / 60f, _ => { }), 500)).Concat(Frames).ToArray();
        foreach (var hands in script)
        {
            hands.Write(live);
            recorder.Capture(live, hands.Dt);
            seen.Add(Reading(live, hands.Dt));
            live.EndFrame();
        }
        var tape = recorder.End();
        Assert.Equal(script.Length, recorder.Frames);
        // The still stretch of 500 frames is one number on the tape.
        Assert.True(tape.Length < 200, $"{tape.Length} bytes");

        var played = new InputState();
        var playback = new InputPlayback(tape, script.Length);
        playback.Prime(played);
        Assert.True(played.CursorLocked);
        for (int f = 0; f < script.Length; f++)
        {
            float dt = playback.Next();
            played.MousePosition = new Vector2(99f, 99f);
            played.SetKey(Key.Q, true);
            playback.Feed(played);
            Assert.Equal(seen[f], Reading(played, dt));
            played.EndFrame();
        }
        Assert.True(playback.Finished);
    }

    [Fact]
    public void A_tape_cut_short_or_with_frames_left_over_is_refused()
    {
        var live = new InputState();
        var recorder = new InputRecorder();
        recorder.Begin(live);
        foreach (var hands in Frames)
        {
            hands.Write(live);
            recorder.Capture(live, hands.Dt);
            live.EndFrame();
        }
        var tape = recorder.End();
        InputPlayback.Check(tape, Frames.Length);
        Assert.Throws<InvalidDataException>(() => InputPlayback.Check(tape, Frames.Length + 1));
        Assert.Throws<InvalidDataException>(() => InputPlayback.Check(tape, Frames.Length - 1));
        for (int cut = 0; cut < tape.Length; cut++) Assert.Throws<InvalidDataException>(() => InputPlayback.Check(tape[..cut], Frames.Length));
    }

    private static string Reading(InputState s, float dt)
    {
        var parts = new List<string> { dt.ToString("R", System.Globalization.CultureInfo.InvariantCulture) };
        for (int k = 0; k < (int)Key.Count; k++)
        {
            if (s.Held((Key)k) || s.Released((Key)k)) parts.Add($"{(Key)k}:{s.Held((Key)k)}{s.Pressed((Key)k)}{s.Released((Key)k)}");
        }
        for (int m = 0; m < 3; m++) parts.Add($"m{m}:{s.Held(m)}{s.Pressed(m)}{s.Released(m)}");
        for (int b = 0; b < (int)PadButton.Count; b++) parts.Add($"{(PadButton)b}:{s.Held((PadButton)b)}{s.Pressed((PadButton)b)}");
        for (int a = 0; a < (int)PadAxis.Count; a++) parts.Add(s.Axis((PadAxis)a).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        parts.Add($"{s.MousePosition}|{BitConverter.SingleToUInt32Bits(s.MouseDelta.X)},{s.MouseDelta.Y}|{s.Wheel}|{s.PadConnected}");
        return string.Join(" ", parts);
    }
}
