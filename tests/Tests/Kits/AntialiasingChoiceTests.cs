using Kits;

namespace Tests;

public class AntialiasingChoiceTests
{
    [Theory]
    [InlineData(3.0, 1280, 720, 60, true)] // software drawing: 4x samples cost ~3 ms per empty frame
    [InlineData(0.4, 1280, 720, 60, false)] // a graphics card
    [InlineData(2.0, 1280, 720, 60, false)] // on the line is not over it
    [InlineData(2.1, 1280, 720, 0, true)] // refresh rate unknown
    [InlineData(16.7, 1280, 720, 60, false)] // the display held every frame back: nothing learned
    [InlineData(7.0, 1280, 720, 144, false)]
    [InlineData(3.0, 1280, 720, 240, true)] // a fast display does not hide a slow machine
    [InlineData(6.0, 2560, 1440, 60, false)] // four times the pixels, four times the allowance
    [InlineData(9.0, 2560, 1440, 0, true)]
    [InlineData(0.8, 640, 360, 60, false)] // small windows keep a floor for the fixed cost of presenting
    [InlineData(1.2, 640, 360, 60, true)]
    public void Multisampling_goes_only_when_empty_frames_show_a_slow_machine(double typical, int width, int height, int refresh, bool slow)
    {
        Assert.Equal(slow, AntialiasingChoice.TooSlow(typical, width, height, refresh));
    }

    [Theory]
    [InlineData(new[] { 1.0, 1.1, 0.9, 40.0, 1.0 }, 1.0)] // one stall of the window system does not decide
    [InlineData(new[] { 3.0, 1.0, 2.0, 4.0 }, 2.5)]
    [InlineData(new double[0], 0.0)]
    public void The_typical_frame_of_a_burst_is_its_median(double[] frames, double expected)
    {
        Assert.Equal(expected, AntialiasingChoice.TypicalMilliseconds(frames), 6);
    }

    [Theory]
    [InlineData(null, AntialiasingMode.Auto, AntialiasingMode.Auto)]
    [InlineData(null, AntialiasingMode.Off, AntialiasingMode.Off)]
    [InlineData(false, AntialiasingMode.On, AntialiasingMode.Off)]
    [InlineData(true, AntialiasingMode.Off, AntialiasingMode.On)]
    public void The_launch_option_wins_over_the_saved_setting(bool? forced, AntialiasingMode saved, AntialiasingMode expected)
    {
        Assert.Equal(expected, AntialiasingChoice.Resolve(forced, saved));
    }

    [Theory]
    [InlineData("auto", AntialiasingMode.Auto)]
    [InlineData("on", AntialiasingMode.On)]
    [InlineData("off", AntialiasingMode.Off)]
    [InlineData(" OFF ", AntialiasingMode.Off)]
    [InlineData("On", AntialiasingMode.On)]
    [InlineData("", AntialiasingMode.Auto)]
    [InlineData(null, AntialiasingMode.Auto)]
    [InlineData("4x", AntialiasingMode.Auto)]
    [InlineData("1", AntialiasingMode.Auto)]
    public void A_saved_choice_is_read_and_anything_unknown_is_left_to_the_game(string? text, AntialiasingMode expected)
    {
        var mode = GameSettings.ParseAntialiasing(text);
        Assert.Equal(expected, mode);
        Assert.Equal(mode, GameSettings.ParseAntialiasing(GameSettings.AntialiasingText(mode)));
    }
}
