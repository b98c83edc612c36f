/*
 * Runs one full-screen ad at a time, as a card or as a simulated video, and reports the outcome to
 * the listener given when it opens. OnCreate builds both layouts once under a hidden root, so it
 * has to run before Open, which fills in the texts and colours and shows the layout asked for.
 * While a video is open, each frame advances it through Tick, which reports completion once. Close
 * hides the root and reports the end, whether or not the video finished.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The full-screen ad on top of everything: a card the player closes (interstitial) or a video
/// with a countdown. Videos run in real time, so they play while the game is paused. Closing a
/// video before its end ends it without its reward.
/// </summary>
public sealed class FullScreenAd : Component
{
    /// <summary>
    /// A tank whose x passes this value is sent back to the left.
    /// </summary>
    private const float TankSpan = 1600f;

    private readonly UiRect[] tanks = new UiRect[3];
    /// <summary>
    /// Units per second, matched to the tanks by index, so both arrays need the same length.
    /// </summary>
    private readonly float[] tankSpeeds = { 60f, 95f, 140f };
    private SceneObject root = null!;
    private SceneObject card = null!;
    private SceneObject videoPanel = null!;
    private Label cardHeadline = null!, cardBody = null!, cardAction = null!;
    private Image cardIcon = null!, cardFrame = null!, cardActionFace = null!;
    private Label videoHeadline = null!, videoBody = null!, countdown = null!, closeHint = null!;
    private Image videoSky = null!, videoIcon = null!, progress = null!, accentRule = null!;
    /// <summary>
    /// Doubles as the open flag: Open sets it, Close clears it, and frames are ignored while it is
    /// null.
    /// </summary>
    private IFullScreenAdListener? listener;
    private bool rewarded;
    private float length;
    /// <summary>
    /// The whole second last written to the countdown. Tick compares only values above 0 with it,
    /// so -1 forces the first write.
    /// </summary>
    private int shownSeconds = -1;

    public bool IsOpen => listener != null;
    public bool IsVideo { get; private set; }
    /// <summary>
    /// Keeps its value after the ad closes, until the next Open resets it.
    /// </summary>
    public bool VideoCompleted { get; private set; }
    public float Elapsed { get; private set; }

    /// <summary>The countdown as the player reads it.</summary>
    public string CountdownText => countdown.Text;

    public override void OnCreate()
    {
        root = UiFactory.Fill(SceneObject, "Full Screen Ad");
        var dim = root.AddComponent<Image>();
        dim.Color = Color.Hex("#050605d9");
        BuildCard();
        BuildVideo();
        // Hidden last, once both layouts exist; Open switches it on again.
        root.SetActive(false);
    }

    private void BuildCard()
    {
        var frame = UiFactory.Panel(root, "Interstitial", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 460f), AdArt.Back.WithAlpha(1f));
        frame.GradientTo = AdArt.BackBottom.WithAlpha(1f);
        frame.Roundness = 0.06f;
        frame.OutlineWidth = 3f;
        cardFrame = frame;
        card = frame.SceneObject;
        AdArt.AdBadge(card, new Vector2(14f, 14f));
        var iconBack = UiFactory.Panel(card, "IconBack", new Vector2(0f, 0.5f), new Vector2(50f, -30f), new Vector2(230f, 230f), Color.Hex("#ffffff14"), ImageShape.Circle);
        iconBack.RaycastTarget = false;
        cardIcon = UiFactory.IconImage(iconBack.SceneObject, "Icon", Icon.Map, new Vector2(0.5f, 0.5f), Vector2.Zero, 140f, Color.White);
        cardHeadline = UiFactory.Text(card, "Headline", "", new Vector2(0f, 0f), new Vector2(320f, 70f), new Vector2(470f, 70f), 46f, AdArt.Text, TextAlign.Left);
        cardHeadline.Bold = true;
        cardBody = UiFactory.Text(card, "Body", "", new Vector2(0f, 0f), new Vector2(320f, 150f), new Vector2(460f, 110f), 26f, AdArt.Muted, TextAlign.Left);
        cardBody.Wrap = true;
        cardBody.VerticalAlign = TextAlign.Left;
        // Pressing the action runs Close too, so the card ends the same way from either button.
        var action = UiFactory.Button(card, "Action", "", new Vector2(0f, 1f), new Vector2(320f, -40f), new Vector2(260f, 64f), Color.White, this, nameof(Close));
        cardActionFace = action.GetComponent<Image>()!;
        cardActionFace.Roundness = 0.5f;
        cardAction = UiFactory.Text(action.SceneObject, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 64f), 28f, Color.Hex("#15120c"));
        cardAction.Bold = true;
        cardAction.Shadow = false;
        CloseButton(card, new Vector2(1f, 0f), new Vector2(22f, -22f));
    }

    private void BuildVideo()
    {
        videoPanel = UiFactory.Fill(root, "Video");
        videoSky = videoPanel.AddComponent<Image>();
        videoSky.Color = Color.Hex("#3a2a18");
        videoSky.GradientTo = Color.Hex("#050505");
        var sun = UiFactory.Panel(videoPanel, "Sun", new Vector2(0.72f, 0.3f), Vector2.Zero, new Vector2(220f, 220f), Color.Hex("#ffb45a55"), ImageShape.Circle);
        sun.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            // The anchors fall at 0.15, 0.5 and 0.85 of the width, which spreads the three hills
            // evenly.
            var hill = UiFactory.Panel(videoPanel, "Hill" + i, new Vector2(0.15f + (i * 0.35f), 1f), new Vector2(0f, 60f), new Vector2(760f, 420f), Color.Hex("#1f1c15"), ImageShape.Circle);
            hill.RaycastTarget = false;
        }
        var ground = UiFactory.Panel(videoPanel, "Ground", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4000f, 170f), Color.Hex("#0a0907"), ImageShape.Rectangle);
        ground.RaycastTarget = false;
        for (int i = 0; i < tanks.Length; i++) tanks[i] = Tank(videoPanel, i);

        videoIcon = UiFactory.IconImage(videoPanel, "Icon", Icon.Map, new Vector2(0f, 1f), new Vector2(70f, -190f), 96f, Color.White);
        accentRule = UiFactory.Panel(videoPanel, "Rule", new Vector2(0f, 1f), new Vector2(190f, -208f), new Vector2(6f, 96f), Color.White, ImageShape.Rectangle);
        accentRule.RaycastTarget = false;
        videoHeadline = UiFactory.Text(videoPanel, "Headline", "", new Vector2(0f, 1f), new Vector2(214f, -232f), new Vector2(900f, 64f), 54f, AdArt.Text, TextAlign.Left);
        videoHeadline.Bold = true;
        videoBody = UiFactory.Text(videoPanel, "Body", "", new Vector2(0f, 1f), new Vector2(214f, -186f), new Vector2(900f, 36f), 26f, AdArt.Muted, TextAlign.Left);

        var top = UiFactory.Panel(videoPanel, "TopBar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000f, 76f), Color.Hex("#00000088"), ImageShape.Rectangle);
        top.RaycastTarget = false;
        AdArt.AdBadge(videoPanel, new Vector2(24f, 30f));
        var pill = UiFactory.Panel(videoPanel, "Countdown", new Vector2(1f, 0f), new Vector2(-96f, 16f), new Vector2(250f, 44f), Color.Hex("#000000aa"));
        pill.Roundness = 0.5f;
        pill.Outline = Color.Hex("#ffffff40");
        pill.RaycastTarget = false;
        countdown = UiFactory.Text(pill.SceneObject, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 44f), 22f, AdArt.Text);
        countdown.Bold = true;
        closeHint = UiFactory.Text(videoPanel, "CloseHint", "", new Vector2(1f, 0f), new Vector2(-24f, 84f), new Vector2(420f, 26f), 17f, AdArt.Muted, TextAlign.Right);
        CloseButton(videoPanel, new Vector2(1f, 0f), new Vector2(-24f, 14f));
        progress = UiFactory.Bar(videoPanel, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(1180f, 10f), Color.Hex("#ffffff22"), Color.White);
    }

    private void CloseButton(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var close = UiFactory.Button(parent, "Close", "", anchor, position, new Vector2(48f, 48f), Color.Hex("#000000cc"), this, nameof(Close));
        close.PressedByBack = true;
        var face = close.GetComponent<Image>()!;
        face.Shape = ImageShape.Circle;
        face.Outline = Color.Hex("#ffffffaa");
        UiFactory.IconImage(close.SceneObject, "Icon", Icon.Close, new Vector2(0.5f, 0.5f), Vector2.Zero, 22f, Color.White);
    }

    private static UiRect Tank(SceneObject parent, int i)
    {
        // Gives 0.6, 0.85 and 1.1. The larger tanks also have the higher speeds, so they look
        // nearer.
        float scale = 0.6f + (i * 0.25f);
        var body = UiFactory.Panel(parent, "Tank" + i, new Vector2(0f, 1f), new Vector2(i * 520f, -168f), new Vector2(170f * scale, 44f * scale), Color.Hex("#050505"));
        body.Roundness = 0.4f;
        body.RaycastTarget = false;
        var turret = UiFactory.Panel(body.SceneObject, "Turret", new Vector2(0.45f, 0f), new Vector2(0f, -22f * scale), new Vector2(74f * scale, 30f * scale), Color.Hex("#050505"));
        turret.RaycastTarget = false;
        var barrel = UiFactory.Panel(turret.SceneObject, "Barrel", new Vector2(0f, 0.5f), new Vector2(-70f * scale, 0f), new Vector2(90f * scale, 8f * scale), Color.Hex("#050505"), ImageShape.Rectangle);
        barrel.RaycastTarget = false;
        // The turret and barrel are children of the body, so moving this one rectangle moves the
        // whole tank.
        return body.SceneObject.GetComponent<UiRect>()!;
    }

    /// <summary>
    /// Starts an ad on the main thread, with the listener told of completion and closing. A
    /// negative length counts as 0, and a video of length 0 completes inside this call, so the
    /// listener must be ready for Completed before Open returns.
    /// </summary>
    internal void Open(IFullScreenAdListener who, HouseAd ad, bool video, bool withReward, float seconds)
    {
        // An ad still open is closed first, while the field still holds its own listener, so that
        // its network hears Closed before the new one takes over.
        if (IsOpen) Close();
        listener = who;
        IsVideo = video;
        rewarded = withReward;
        length = Math.Max(0f, seconds);
        Elapsed = 0f;
        VideoCompleted = false;
        // Without this reset, an ad opening on the same second the last one stopped at would keep
        // the old countdown text, even if only one of the two was rewarded.
        shownSeconds = -1;
        card.SetActive(!video);
        videoPanel.SetActive(video);
        cardHeadline.Text = videoHeadline.Text = ad.Headline;
        cardBody.Text = videoBody.Text = ad.Body;
        cardAction.Text = ad.Action;
        cardIcon.Icon = videoIcon.Icon = ad.Icon;
        cardIcon.Color = videoIcon.Color = accentRule.Color = progress.Color = cardActionFace.Color = ad.Accent;
        cardFrame.Outline = ad.Accent.WithAlpha(0.8f);
        videoSky.Color = ad.Accent.Scaled(0.35f);
        closeHint.Text = rewarded ? "Closing now forfeits the reward" : "Close to skip";
        progress.FillAmount = 0f;
        root.SetActive(true);
        // A tick of no time fills in the countdown before the first frame is drawn.
        if (video) Tick(0f);
    }

    /// <summary>The close control: ends the ad and tells its network how far it got.</summary>
    public void Close()
    {
        var who = listener;
        if (who == null) return;
        // Cleared before the listener is called, so a second Close, or one made from inside
        // Closed, finds null and does nothing.
        listener = null;
        root.SetActive(false);
        // For a card this is false, since only Tick sets the flag and it runs for videos alone.
        who.Closed(VideoCompleted);
    }

    public override void OnFrame()
    {
        // Unscaled time keeps the video running while the game's clock is paused.
        if (listener != null && IsVideo) Tick(Clock.UnscaledDelta);
    }

    /// <summary>
    /// Moves the tanks, then the clock, progress bar and countdown, and ends the video when no
    /// whole second is left.
    /// </summary>
    private void Tick(float dt)
    {
        for (int i = 0; i < tanks.Length; i++)
        {
            var p = tanks[i].Position;
            float x = p.X + (tankSpeeds[i] * dt);
            // Wrapping keeps the overshoot and restarts 300 units left of the anchor: an x of 1610
            // becomes -290, so the tank drives in again from the side.
            tanks[i].Position = new Vector2(x > TankSpan ? x - TankSpan - 300f : x, p.Y);
        }
        // The tanks above go on moving after the end, but time stops here, so Completed is raised
        // once for each opening.
        if (VideoCompleted) return;
        Elapsed += dt;
        // A zero length would divide by zero, so it shows a full bar instead.
        progress.FillAmount = length <= 0f ? 1f : Elapsed / length;
        // Rounding up keeps the last second visible: 0.8 s into a 15 s video leaves 14.2, shown as
        // 15. The result reaches 0 only when the full length has passed.
        int left = (int)MathF.Ceiling(length - Elapsed);
        if (left > 0)
        {
            // The text is rebuilt only when the whole second changes, not on every frame.
            if (left != shownSeconds)
            {
                shownSeconds = left;
                countdown.Text = (rewarded ? "Reward in " : "Ends in ") + left.ToString(CultureInfo.InvariantCulture) + " s";
            }
            return;
        }
        // Set before the listener is called, so closing the ad from inside Completed still reports
        // a finished video.
        VideoCompleted = true;
        countdown.Text = rewarded ? "Reward earned" : "Video complete";
        closeHint.Text = "Close to continue";
        // Not null here: Open sets the listener before its first tick, and OnFrame checks it
        // before each later one.
        listener!.Completed();
    }
}
