namespace Tests.Desktop;

/// <summary>
/// The scene's grade in the real window. At medium the world's and the sky's shaders grade each
/// pixel as they draw it, the vignette by where the pixel lies on the picture; drawn smaller for a
/// slow machine, the picture keeps its darker corners at its own corners.
/// </summary>
public sealed class PictureGradeTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    public PictureGradeTests() => Directory.CreateDirectory(profile);

    public void Dispose() => Directory.Delete(profile, true);

    [SkippableFact]
    public void Medium_darkens_the_skys_corners_at_the_windows_corners_at_full_and_at_half_render_scale()
    {
        Display.Require();
        var low = Corners(quality: 0, renderScale: 100);
        var medium = Corners(quality: 1, renderScale: 100);
        var halfScale = Corners(quality: 1, renderScale: 50);
        // The sky is even across the view: at low, with no vignette, a corner is about as bright as
        // the middle of the top edge; the vignette takes a sixth or more off each corner.
        foreach (var (what, graded) in new[] { ("medium", medium), ("medium at half render scale", halfScale) })
        {
            Assert.True(graded.Left < low.Left - 0.08, $"{what}: the upper left corner is {graded.Left:0.00} of the top's middle, {low.Left:0.00} at low");
            Assert.True(graded.Right < low.Right - 0.08, $"{what}: the upper right corner is {graded.Right:0.00} of the top's middle, {low.Right:0.00} at low");
        }
    }

    /// <summary>The brightness of the sky in the upper left and right corners over that of the middle of the top edge, above the HUD.</summary>
    private (double Left, double Right) Corners(int quality, int renderScale)
    {
        string name = $"q{quality}-s{renderScale}";
        string config = Path.Combine(profile, name, "config", "emberfront");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "progress.json"),
            $"{{ \"version\": 1, \"ints\": {{ \"Map1932\": 1, \"CurrentLevel1932\": 9, \"Settings.Quality\": {quality}, \"Settings.RenderScale\": {renderScale} }}, \"texts\": {{}} }}");
        string shot = Path.Combine(profile, name + ".bmp");
        var run = DesktopProcess.Run(Path.Combine(profile, name), "--scene", "GamePlay1932", "--press", "BtnOk", "--press", "OkControls", "--press", "SkipButton",
            "--no-antialiasing", "--screenshot", shot, "--after", "6");
        Assert.True(run.ExitCode == 0, run.Errors);
        var b = Bitmap.Load(shot);
        double middle = b.MeanBrightness(560, 4, 720, 40);
        return (b.MeanBrightness(4, 4, 180, 40) / middle, b.MeanBrightness(b.Width - 180, 4, b.Width - 4, 40) / middle);
    }
}
