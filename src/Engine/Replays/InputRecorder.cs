using static Engine.InputTapeFormat;

namespace Engine;

/// <summary>
/// Writes down the input of every frame as the game sees it (the devices' and the input source's
/// together) with the frame's step, each frame as its changes from the one before and a still
/// stretch as one count. The tape is one buffer made up front: a frame of play allocates nothing.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>Room for a long mission of busy hands before the tape has to grow.</summary>
    public const int StartingBytes = 512 * 1024;

    private readonly TapeWriter tape = new(StartingBytes);
    private InputSnapshot last = new();
    private InputSnapshot now = new();
    private uint still;

    public bool Recording { get; private set; }

    /// <summary>Frames recorded since <see cref="Begin"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>The tape's length so far, the still stretch under way included.</summary>
    public int Bytes => tape.Length + (still > 0 ? 5 : 0);

    /// <summary>
    /// Starts a tape from the input as it stands between two frames: the buttons held then, which
    /// the first frame's presses are told against, and whether the pointer is captured.
    /// </summary>
    public void Begin(InputState input)
    {
        tape.Clear();
        now.Clear();
        last.Clear();
        last.Read(input, 0f, now);
        tape.Number(input.CursorLocked ? 1u : 0u);
        Indices(last.Held, null);
        still = 0;
        Frames = 0;
        Recording = true;
    }

    /// <summary>Called by the world each frame, after the input source played and before the game reads it.</summary>
    public void Capture(InputState input, float dt)
    {
        if (!Recording) return;
        now.Read(input, dt, last);
        var changes = ChangesOf(now, last);
        if (changes == Changes.None) still++;
        else
        {
            EndStill();
            Write(changes);
        }
        (last, now) = (now, last);
        Frames++;
    }

    /// <summary>Stops recording; the tape, a copy of its own.</summary>
    public byte[] End()
    {
        EndStill();
        Recording = false;
        return tape.Written.ToArray();
    }

    private void EndStill()
    {
        if (still == 0) return;
        tape.Number(still << 1);
        still = 0;
    }

    private void Write(Changes changes)
    {
        tape.Number(((uint)changes << 1) | 1u);
        if ((changes & Changes.Delta) != 0) tape.Float(now.Delta);
        if ((changes & Changes.Toggled) != 0) Indices(now.Held, last.Held);
        if ((changes & Changes.Repressed) != 0) Indices(now.Repressed, null);
        if ((changes & Changes.MousePosition) != 0)
        {
            tape.Float(now.MousePosition.X);
            tape.Float(now.MousePosition.Y);
        }
        if ((changes & Changes.MouseDelta) != 0)
        {
            tape.Float(now.MouseDelta.X);
            tape.Float(now.MouseDelta.Y);
        }
        if ((changes & Changes.Wheel) != 0) tape.Float(now.Wheel);
        if ((changes & Changes.Axes) != 0)
        {
            uint moved = 0;
            for (int a = 0; a < InputSnapshot.AxisCount; a++)
            {
                if (!Same(now.Axes[a], last.Axes[a])) moved |= 1u << a;
            }
            tape.Number(moved);
            for (int a = 0; a < InputSnapshot.AxisCount; a++)
            {
                if ((moved & (1u << a)) != 0) tape.Float(now.Axes[a]);
            }
        }
    }

    /// <summary>The buttons set in <paramref name="now"/> (and not in <paramref name="before"/>, when given): their count, then each.</summary>
    private void Indices(bool[] now, bool[]? before)
    {
        uint count = 0;
        for (int i = 0; i < now.Length; i++)
        {
            if (Marked(now, before, i)) count++;
        }
        tape.Number(count);
        for (int i = 0; i < now.Length; i++)
        {
            if (Marked(now, before, i)) tape.Number((uint)i);
        }
    }

    private static bool Marked(bool[] now, bool[]? before, int i) => before == null ? now[i] : now[i] != before[i];

    private static Changes ChangesOf(InputSnapshot now, InputSnapshot last)
    {
        var c = Changes.None;
        if (!Same(now.Delta, last.Delta)) c |= Changes.Delta;
        for (int i = 0; i < InputSnapshot.Buttons; i++)
        {
            if (now.Held[i] != last.Held[i]) c |= Changes.Toggled;
            if (now.Repressed[i]) c |= Changes.Repressed;
        }
        if (!Same(now.MousePosition.X, last.MousePosition.X) || !Same(now.MousePosition.Y, last.MousePosition.Y)) c |= Changes.MousePosition;
        if (!Same(now.MouseDelta.X, 0f) || !Same(now.MouseDelta.Y, 0f)) c |= Changes.MouseDelta;
        if (!Same(now.Wheel, 0f)) c |= Changes.Wheel;
        for (int a = 0; a < InputSnapshot.AxisCount; a++)
        {
            if (!Same(now.Axes[a], last.Axes[a])) c |= Changes.Axes;
        }
        if (now.PadConnected != last.PadConnected) c |= Changes.PadConnected;
        return c;
    }

    // Bit for bit: a minus zero is kept as the game saw it.
    internal static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);
}
