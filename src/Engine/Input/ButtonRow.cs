namespace Engine;

/// <summary>
/// One device's buttons through the frames: the state the host read, last frame's, and the presses
/// the system told since the last frame. A button told pressed twice before a frame could see it is
/// pressed in this frame and again in the next, as a player who tapped twice expects.
/// </summary>
internal sealed class ButtonRow
{
    /// <summary>Presses of one button kept for the frames to come; more than this between two frames are one burst.</summary>
    private const byte MostPressesKept = 4;

    private readonly bool[] down;
    private readonly bool[] last;
    private readonly byte[] told;
    private readonly bool[] taken;

    public ButtonRow(int count)
    {
        down = new bool[count];
        last = new bool[count];
        told = new byte[count];
        taken = new bool[count];
    }

    public void Set(int i, bool isDown) => down[i] = isDown;

    public void Press(int i)
    {
        if (told[i] < MostPressesKept) told[i]++;
    }

    public bool Held(int i) => down[i] || told[i] > 0;

    public bool Pressed(int i) => !taken[i] && (told[i] > 0 || (down[i] && !last[i]));

    public bool Released(int i) => !Held(i) && last[i];

    /// <summary>This frame's press of the button is used up; one told for a later frame stays.</summary>
    public void Take(int i) => taken[i] = true;

    public void EndFrame()
    {
        for (int i = 0; i < down.Length; i++)
        {
            last[i] = Held(i);
            if (told[i] > 0) told[i]--;
            taken[i] = false;
        }
    }
}
