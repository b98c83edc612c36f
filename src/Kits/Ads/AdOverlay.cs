using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Where the local networks draw: banners on a canvas above the game, full-screen ads on one
/// above that. Both live for the whole run. Loads finish on the network's thread, so each frame
/// the overlay puts on screen exactly the banners that are shown and loaded.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int BannerSortOrder = 900;
    public const int FullScreenSortOrder = 1000;

    private readonly List<BannerView> views = new();
    private readonly List<SceneObject> faces = new();
    private FullScreenAd? fullScreen;
    private int audienceSeen;

    /// <summary>The overlay of the running world, made on first use (on the main thread).</summary>
    public static AdOverlay Current
    {
        get
        {
            var current = WorldSlot<AdOverlay>.Value;
            if (current == null || current.SceneObject.IsDestroyed) WorldSlot<AdOverlay>.Value = current = Create();
            return current;
        }
    }

    public FullScreenAd FullScreen => fullScreen!;

    /// <summary>Called on the main thread when the player presses a banner, with the house ad it shows.</summary>
    public Action<HouseAd>? BannerPressed { get; set; }

    private static AdOverlay Create()
    {
        var world = Engine.World.Current ?? throw new InvalidOperationException("No world is running.");
        using (Engine.World.BuildInto(world.PersistentScene))
        {
            var banners = UiFactory.Canvas("Ad Banners", BannerSortOrder);
            var overlay = banners.AddComponent<AdOverlay>();
            var full = UiFactory.Canvas("Ad Full Screen", FullScreenSortOrder);
            overlay.fullScreen = full.AddComponent<FullScreenAd>();
            return overlay;
        }
    }

    internal void AddBanner(BannerView view)
    {
        views.Add(view);
        faces.Add(Face(view, views.Count - 1));
    }

    /// <summary>The banner drawn for <paramref name="view"/>, the <paramref name="slot"/>th made: the house ad of its turn that the audience wants.</summary>
    private SceneObject Face(BannerView view, int slot)
    {
        var size = view.Size;
        var (anchor, offset) = AdArt.Place(view.Position);
        float width = size.FullWidth ? 0f : size.Width;
        var face = UiFactory.Element(SceneObject, "Banner " + view.Position + " " + (size.FullWidth ? "smart" : $"{size.Width}x{size.Height}"), anchor, offset, new Vector2(width, size.Height));
        if (size.FullWidth)
        {
            var rect = face.GetComponent<UiRect>()!;
            rect.AnchorMin = new Vector2(0f, anchor.Y);
            rect.AnchorMax = new Vector2(1f, anchor.Y);
        }
        var ad = HouseAd.Pick(slot, HouseAdAudience.Of(World));
        AdArt.Banner(face, ad, new Vector2(size.FullWidth ? Canvas.ReferenceWidth : size.Width, size.Height));
        // Pressed with the pointer only: the menus' keys and pad never stop on an ad.
        var press = face.AddComponent<Button>();
        press.Navigable = false;
        press.OnClick.AddListener(() =>
        {
            view.Pressed();
            BannerPressed?.Invoke(ad);
        });
        face.SetActive(false);
        return face;
    }

    /// <summary>The campaign played changed: each banner is made again with an ad for it.</summary>
    private void FollowAudience()
    {
        for (int i = 0; i < faces.Count; i++)
        {
            SceneObject.Destroy(faces[i]);
            faces[i] = Face(views[i], i);
        }
    }

    /// <summary>Whether the banner of <paramref name="view"/> is drawn now.</summary>
    public bool IsDrawn(BannerView view)
    {
        int i = views.IndexOf(view);
        return i >= 0 && faces[i].ActiveSelf;
    }

    internal void ShowCard(IFullScreenAdListener listener) => FullScreen.Open(listener, HouseAd.Pick(KitRandom.Range(0, HouseAd.All.Length), HouseAdAudience.Of(World)), video: false, withReward: false, 0f);

    internal void PlayVideo(IFullScreenAdListener listener, bool rewarded, float seconds) =>
        FullScreen.Open(listener, HouseAd.Pick(KitRandom.Range(0, HouseAd.All.Length), HouseAdAudience.Of(World)), video: true, rewarded, seconds);

    public override void OnFrame()
    {
        int changes = HouseAdAudience.Of(World).Changes;
        if (changes != audienceSeen)
        {
            audienceSeen = changes;
            FollowAudience();
        }
        for (int i = 0; i < views.Count; i++) faces[i].SetActive(views[i].IsOnScreen);
    }
}
