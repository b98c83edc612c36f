/*
 * Checks that numbers and clock times become the right text, and that common values return the
 * same string object on each call, so that showing them again needs no new string.
 */
using Engine;

namespace Tests.EngineContract;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(1, 5, "01:05")]
    [InlineData(10, 0, "10:00")]
    [InlineData(120, 30, "120:30")]
    public void Clock_texts_have_two_digits_each_and_are_made_once(int minutes, int seconds, string text)
    {
        var first = NumberText.ClockOf(minutes, seconds);
        Assert.Equal(text, first);
        // Reuse is only required below 100 minutes. Longer times must still read correctly, with a
        // third digit.
        if (minutes < 100) Assert.Same(first, NumberText.ClockOf(minutes, seconds));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    [InlineData(-5)]
    [InlineData(123456)]
    public void Numbers_read_as_themselves_and_small_ones_are_reused(int value)
    {
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberText.Of(value));
        if (value is >= 0 and < 1000) Assert.Same(NumberText.Of(value), NumberText.Of(value));
    }
}
