/*
 * Turns keys into short upper-case captions through a table that is built once, when the class is
 * first used, and then only read by index.
 */
using Engine;

namespace Game;

/// <summary>Short captions for keys, as the controls list shows them.</summary>
public static class KeyNames
{
    private static readonly string[] Names = Build();

    /// <summary>
    /// None and values outside the table give "-" instead of an index error.
    /// </summary>
    public static string Of(Key key) => key > Key.None && key < Key.Count ? Names[(int)key] : "-";

    private static string[] Build()
    {
        var names = new string[(int)Key.Count];
        for (int k = 0; k < names.Length; k++)
        {
            var key = (Key)k;
            // Digits are computed by offset: Digit7 is 7 past Digit0, giving "7". Keys without a
            // case of their own use their enum name in capitals.
            names[k] = key switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                Key.LeftShift => "L-SHIFT",
                Key.RightShift => "R-SHIFT",
                Key.LeftControl => "L-CTRL",
                Key.RightControl => "R-CTRL",
                Key.LeftAlt => "L-ALT",
                Key.Backspace => "BKSP",
                _ => key.ToString().ToUpperInvariant(),
            };
        }
        return names;
    }
}
