using System.Numerics;
using static Engine.InputTapeFormat;

namespace Engine;

/// <summary>
/// Plays recorded input back in the player's place. <see cref="Next"/> reads a frame and says
/// the step the world is to take with it; the world's <see cref="Feed"/> then puts that frame's
/// input where the game reads it, over whatever the devices left.
/// </summary>
public sealed class InputPlayback : IInputSource
{
    private readonly TapeReader tape;
    private readonly InputSnapshot frame = new();
    private uint still;

    /// <summary>Plays <paramref name="frames"/> frames of <paramref name="tape"/>; <see cref="Check"/> it first when it comes from a file.</summary>
    public InputPlayback(byte[] tape, int frames)
    {
        this.tape = new TapeReader(tape);
        Frames = frames;
        uint flags = this.tape.Number();
        if (flags > 1) throw new InvalidDataException("the input tape starts with a state it cannot read");
        cursorLocked = flags == 1;
        uint held = this.tape.Number();
        for (uint i = 0; i < held; i++) frame.Held[this.tape.Index(InputSnapshot.Buttons)] = true;
    }

    private readonly bool cursorLocked;

    public int Frames { get; }
    public int Played { get; private set; }
    public bool Finished => Played >= Frames;

    /// <summary>Reads the next frame and returns the step it was played at.</summary>
    public float Next()
    {
        if (Finished) throw new InvalidOperationException("The recording has no frames left.");
        frame.MouseDelta = Vector2.Zero;
        frame.Wheel = 0f;
        Array.Clear(frame.Repressed);
        if (still > 0) still--;
        else Read();
        Played++;
        return frame.Delta;
    }

    public void Feed(InputState input) => frame.Write(input);

    /// <summary>Puts the input as it stood before the first frame, between frames, into a new world's input.</summary>
    public void Prime(InputState input)
    {
        frame.Write(input);
        input.CursorLocked = cursorLocked;
        input.EndFrame();
    }

    /// <summary>Reads the whole tape once: an <see cref="InvalidDataException"/> unless it holds exactly <paramref name="frames"/> frames.</summary>
    public static void Check(byte[] tape, int frames)
    {
        var p = new InputPlayback(tape, frames);
        while (!p.Finished) p.Next();
        if (p.still > 0 || !p.tape.AtEnd) throw new InvalidDataException("the input tape holds more than its frames");
    }

    private void Read()
    {
        uint head = tape.Number();
        if ((head & 1) == 0)
        {
            still = head >> 1;
            if (still == 0) throw new InvalidDataException("the input tape holds an empty stretch");
            still--;
            return;
        }
        var changes = (Changes)(head >> 1);
        if ((changes & ~Known) != 0 || changes == Changes.None) throw new InvalidDataException("the input tape holds a frame it cannot read");
        if ((changes & Changes.Delta) != 0) frame.Delta = tape.Float();
        if ((changes & Changes.Toggled) != 0)
        {
            uint n = tape.Number();
            for (uint i = 0; i < n; i++)
            {
                int b = tape.Index(InputSnapshot.Buttons);
                frame.Held[b] = !frame.Held[b];
            }
        }
        if ((changes & Changes.Repressed) != 0)
        {
            uint n = tape.Number();
            for (uint i = 0; i < n; i++) frame.Repressed[tape.Index(InputSnapshot.Buttons)] = true;
        }
        if ((changes & Changes.MousePosition) != 0) frame.MousePosition = new Vector2(tape.Float(), tape.Float());
        if ((changes & Changes.MouseDelta) != 0) frame.MouseDelta = new Vector2(tape.Float(), tape.Float());
        if ((changes & Changes.Wheel) != 0) frame.Wheel = tape.Float();
        if ((changes & Changes.Axes) != 0)
        {
            uint moved = tape.Number();
            if (moved >> InputSnapshot.AxisCount != 0) throw new InvalidDataException("the input tape names a stick that does not exist");
            for (int a = 0; a < InputSnapshot.AxisCount; a++)
            {
                if ((moved & (1u << a)) != 0) frame.Axes[a] = tape.Float();
            }
        }
        if ((changes & Changes.PadConnected) != 0) frame.PadConnected = !frame.PadConnected;
    }
}
