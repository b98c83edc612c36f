namespace Engine;

/// <summary>
/// Which of the game's buttons each of a pad's own buttons is. The kernel names most buttons by where
/// they sit, but some drivers name the two upper face buttons by their letters, which sit the other way
/// round on some pads; the window library knows each pad's layout. So the layout starts as the kernel
/// names it and follows the window library's: when one button is held alone on the device and one alone
/// in the window library's state, two frames running, they are the same button.
/// </summary>
internal sealed class LearnedPadLayout
{
    private readonly PadButton[] game = new PadButton[(int)PadButton.Count];
    private int lastOwn = -1, lastSeen = -1;

    public LearnedPadLayout()
    {
        for (int i = 0; i < game.Length; i++) game[i] = (PadButton)i;
    }

    /// <summary>The game's button for the device's button the kernel names <paramref name="own"/>.</summary>
    public PadButton this[PadButton own] => game[(int)own];

    /// <summary>Compares the buttons held on the device (bits by the kernel's names) with the window library's.</summary>
    public void Follow(int heldOwn, InputState polled)
    {
        int own = Alone(heldOwn);
        int seen = Alone(HeldBits(polled));
        if (own >= 0 && seen >= 0 && own == lastOwn && seen == lastSeen) Take(own, (PadButton)seen);
        lastOwn = own;
        lastSeen = seen;
    }

    private void Take(int own, PadButton seen)
    {
        var was = game[own];
        if (was == seen) return;
        // The button that was taken for `seen` takes this one's old place, so each game button stays one of the pad's.
        for (int i = 0; i < game.Length; i++)
        {
            if (game[i] == seen) game[i] = was;
        }
        game[own] = seen;
    }

    private static int HeldBits(InputState polled)
    {
        int bits = 0;
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            if (polled.Held((PadButton)b)) bits |= 1 << b;
        }
        return bits;
    }

    private static int Alone(int bits) => bits != 0 && (bits & (bits - 1)) == 0 ? System.Numerics.BitOperations.Log2((uint)bits) : -1;
}
