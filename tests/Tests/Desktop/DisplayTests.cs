/*
 * Checks that Display.WhyNotOpen tells a missing, a malformed and an unanswered display name
 * apart; the last kind relies on nothing listening as display 4093.
 */
namespace Tests.Desktop;

public sealed class DisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData("nonsense", "names no display")]
    [InlineData(":x", "names no display")]
    [InlineData(":4093", "no display server answers")]
    [InlineData("unix:4093.0", "no display server answers")]
    [InlineData("127.0.0.1:4093", "no display server answers")]
    public void A_display_that_cannot_be_opened_is_told_apart_with_its_reason(string? display, string reason)
    {
        Assert.Contains(reason, Display.WhyNotOpen(display), StringComparison.Ordinal);
    }
}
