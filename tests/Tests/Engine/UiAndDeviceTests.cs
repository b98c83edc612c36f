/*
 * Drives the user interface through simulated clicks, keys and pad buttons, and checks the outcome
 * through the Probe journal, the selection state and the computed rectangles. Menu builds the
 * shared two-button canvas for the click and navigation tests; the others build just the element
 * they need. The last test covers opening addresses, which goes through a recording device instead
 * of a real browser.
 */
using System.Numerics;
using Engine;

namespace Tests.EngineContract;

public class UiAndDeviceTests
{
    /// <summary>
    /// Screen Y grows downwards, so A at -100 sits above B at 100. Each button calls a different
    /// method of the probe, so the journal tells which was pressed.
    /// </summary>
    private static (TestWorld W, Probe P, Button A, Button B) Menu()
    {
        var w = new TestWorld();
        var canvas = UiFactory.Canvas("Canvas");
        var p = canvas.AddComponent<Probe>();
        p.Id = "menu";
        var a = UiFactory.Button(canvas, "A", "A", new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(200, 60), Color.White, p, nameof(Probe.Ping));
        var b = UiFactory.Button(canvas, "B", "B", new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(200, 60), Color.White, p, nameof(Probe.OnDisabled));
        w.Step();
        // Entries from start-up are dropped after the first step, leaving only those the test
        // causes.
        Probe.Journal.Clear();
        return (w, p, a, b);
    }

    [Fact]
    public void A_click_calls_the_wired_method_and_a_panel_on_top_blocks_it()
    {
        var (w, _, a, _) = Menu();
        using var _w = w;
        w.Host.Click(a.SceneObject);
        Assert.Single(Probe.Journal, j => j.StartsWith("menu.ping", StringComparison.Ordinal));

        var cover = UiFactory.FillPanel(Find.ByName("Canvas")!, "Dialog", Color.Black.WithAlpha(0.5f));
        Probe.Journal.Clear();
        // The cover is half transparent yet still takes the pointer, so no point on the button is
        // left to press. The raw click at the button's centre then confirms that it does not get
        // through.
        Assert.Null(w.World.Ui.PointToPress(a));
        w.Host.ClickAt(a.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("menu.ping", StringComparison.Ordinal));

        cover.SceneObject.SetActive(false);
        // With the cover gone, only the button's own flag can stop the click.
        a.Interactable = false;
        w.Host.Click(a.SceneObject);
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("menu.ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Arrow_keys_move_the_selection_and_enter_presses_it()
    {
        var (w, _, a, b) = Menu();
        using var _w = w;
        // Nothing is selected at first, so the first press of Down picks the top button instead of
        // moving on from it.
        w.Host.PressKey(Key.Down);
        Assert.True(a.Selected);
        w.Host.PressKey(Key.Down);
        Assert.True(b.Selected);
        w.Host.PressKey(Key.Up);
        Assert.True(a.Selected);
        w.Host.PressKey(Key.Enter);
        Assert.Single(Probe.Journal, j => j.StartsWith("menu.ping", StringComparison.Ordinal));
        w.Host.PressPad(PadButton.DpadDown);
        w.Host.PressPad(PadButton.South);
        Assert.True(b.Selected);
    }

    /// <summary>
    /// NaN in the second argument means no gradient at all, which the test turns into null; a
    /// gradient alpha of 0 is a real gradient that ends clear.
    /// </summary>
    [Theory]
    [InlineData(0f, float.NaN, false, false)]
    [InlineData(0f, 0f, false, false)]
    [InlineData(1f, float.NaN, false, true)]
    // The damage cue's right and bottom edges: clear where they start, red towards the screen's edge.
    [InlineData(0f, 0.6f, false, true)]
    [InlineData(0f, float.NaN, true, true)]
    public void An_image_shows_when_its_colour_its_gradient_or_its_outline_can_be_seen(float alpha, float gradientAlpha, bool outlined, bool shows)
    {
        using var w = new TestWorld();
        var img = UiFactory.Panel(UiFactory.Canvas("Canvas"), "T", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40), Color.White.WithAlpha(alpha));
        img.GradientTo = float.IsNaN(gradientAlpha) ? null : Color.White.WithAlpha(gradientAlpha);
        img.Outline = outlined ? Color.White : null;
        Assert.Equal(shows, img.Shows(1f));
        // A clear tint hides all of it but its outline.
        Assert.Equal(outlined, img.Shows(0f));
    }

    [Fact]
    public void A_toggle_flips_and_tells_wired_methods_its_new_state()
    {
        using var w = new TestWorld();
        var canvas = UiFactory.Canvas("Canvas");
        var img = UiFactory.Panel(canvas, "T", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40), Color.White);
        var t = img.SceneObject.AddComponent<Toggle>();
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(() => seen.Add(t.IsOn));
        w.Step();
        w.Host.Click(img.SceneObject);
        w.Host.Click(img.SceneObject);
        // The toggle starts on, so two clicks give false, then true. The listener reads IsOn
        // itself, so the state must already have changed when it is called.
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void A_layout_anchored_to_a_corner_stays_in_that_corner_when_the_window_widens()
    {
        using var w = new TestWorld();
        var canvas = UiFactory.Canvas("Canvas");
        var pause = UiFactory.Element(canvas, "Pause", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(80, 80));
        var r = pause.GetComponent<UiRect>()!;
        // The right edge of a 1280-wide screen, less the 20 margin and the 80 width, gives 1180.
        Assert.Equal(new Rect(1180, 20, 80, 80), r.ScreenRect);
        w.World.ScreenWidth = 2560;
        w.World.ScreenHeight = 1440;
        // Twice the size in both directions doubles the margins and the element: 2560 - 40 - 160 =
        // 2360.
        Assert.Equal(new Rect(2360, 40, 160, 160), r.ScreenRect);
        w.World.ScreenWidth = 1920;
        w.World.ScreenHeight = 720;
        // Width alone has grown by half, so the scale stays at 1 and the element only follows the
        // edge: 1920 - 20 - 80 = 1820.
        Assert.Equal(new Rect(1820, 20, 80, 80), r.ScreenRect);
    }

    /// <summary>
    /// Only http and https pass. The refused cases cover a local file, a script address and text
    /// that is no address at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not an address", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var w = new TestWorld();
        Assert.Equal(opened, Device.OpenUrl(address));
        var device = w.Host.Device!;
        // The return value alone would not show what happened, so the recorded openings are
        // counted too, and a refusal must leave a line in the log.
        Assert.Equal(opened ? 1 : 0, device.Opened.Count);
        if (!opened) Assert.Contains(w.World.Log.Lines, l => l.Text.StartsWith("Refused to open", StringComparison.Ordinal));
    }
}
