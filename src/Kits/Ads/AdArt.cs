/*
 * Lays out a house ad as UI elements under a face object that the caller has already made and
 * sized. Banner paints the face, picks a layout by height and adds the ad badge; both layouts end
 * in Cta for the action button. AdOverlay first takes the anchor from Place, then calls Banner,
 * and afterwards adds the Button that reacts to presses on the face. Positions are offsets from an
 * anchor given as fractions of the parent, with y growing downwards, so parts anchored at the
 * bottom or right use negative offsets. Nothing is kept between calls except the shared colours.
 */
using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Draws the house ads: banners of every size and the full-screen card.</summary>
internal static class AdArt
{
    public static readonly Color Back = Color.Hex("#161a14f2");
    public static readonly Color BackBottom = Color.Hex("#0b0d0af2");
    public static readonly Color Text = Color.Hex("#f1e9d6");
    public static readonly Color Muted = Color.Hex("#aab0a2");
    public static readonly Color Badge = Color.Hex("#e0a83e");

    /// <summary>A banner laid out for its size: a strip for short banners, a tile for the tall ones.</summary>
    public static void Banner(SceneObject face, HouseAd ad, Vector2 size)
    {
        // The face needs this image as its own background; the panels laid over it switch
        // RaycastTarget off so that they don't take the press meant for the face.
        var img = face.AddComponent<Image>();
        img.Color = Back;
        img.GradientTo = BackBottom;
        img.Shape = ImageShape.Rounded;
        img.Roundness = 0.12f;
        img.Outline = ad.Accent.WithAlpha(0.9f);
        img.OutlineWidth = 2f;
        // A banner takes the clicks that land on it, as it is drawn over the game.
        if (size.Y <= 60f) Strip(face, ad, size);
        else Tile(face, ad, size);
        AdBadge(face, new Vector2(4f, 4f));
    }

    /// <summary>
    /// One row of icon, two lines of text and action button, for heights up to and including 60.
    /// The widths are worked out from the size passed in, which for a full-width banner is the
    /// canvas reference width and not a measured one.
    /// </summary>
    private static void Strip(SceneObject face, HouseAd ad, Vector2 size)
    {
        float h = size.Y;
        // The circle starts at 32 because the badge, 24 wide at offset 4, reaches to 28.
        var icon = UiFactory.Panel(face, "IconBack", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(h - 12f, h - 12f), ad.Accent.WithAlpha(0.25f), ImageShape.Circle);
        icon.RaycastTarget = false;
        UiFactory.IconImage(icon.SceneObject, "Icon", ad.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero, h - 24f, ad.Accent);
        // The icon ends at 32 + (h - 12) = h + 20, so the text starts 8 further right.
        float textLeft = h + 28f;
        float ctaWidth = MathF.Min(110f, size.X * 0.28f);
        // The text gets what the icon and button leave, with 16 for the button's margin of 8 and a
        // gap of 8. At 320x50 the text starts at 78, the button is 89.6 wide and the text 136.4. A
        // very narrow strip would make this negative, as nothing clamps it.
        float textWidth = size.X - textLeft - ctaWidth - 16f;
        var headline = UiFactory.Text(face, "Headline", ad.Headline, new Vector2(0f, 0.5f), new Vector2(textLeft, -9f), new Vector2(textWidth, 22f), 18f, Text, TextAlign.Left);
        headline.Bold = true;
        UiFactory.Text(face, "Body", ad.Body, new Vector2(0f, 0.5f), new Vector2(textLeft, 11f), new Vector2(textWidth, 18f), 13f, Muted, TextAlign.Left);
        Cta(face, ad, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(ctaWidth, h - 18f), 15f);
    }

    /// <summary>
    /// For heights above 60, in two forms: a side-by-side one when the width is more than twice the
    /// height, otherwise a centred column. A 728x90 banner is wide, as 728 &gt; 180, while 300x250
    /// is stacked, as 300 &lt; 500.
    /// </summary>
    private static void Tile(SceneObject face, HouseAd ad, Vector2 size)
    {
        // Only the stacked form uses this diameter; the cap of 110 takes hold from a height of
        // about 262.
        float art = MathF.Min(size.Y * 0.42f, 110f);
        bool wide = size.X > size.Y * 2f;
        if (wide)
        {
            var back = UiFactory.Panel(face, "IconBack", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(size.Y - 32f, size.Y - 32f), ad.Accent.WithAlpha(0.2f), ImageShape.Circle);
            back.RaycastTarget = false;
            UiFactory.IconImage(back.SceneObject, "Icon", ad.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero, (size.Y - 32f) * 0.6f, ad.Accent);
            // The circle ends at 16 + (height - 32) = height - 16, which leaves 20 before the
            // text.
            float left = size.Y + 4f;
            float w = size.X - left - 16f;
            var headline = UiFactory.Text(face, "Headline", ad.Headline, new Vector2(0f, 0f), new Vector2(left, 14f), new Vector2(w, 40f), size.Y > 150f ? 34f : 24f, Text, TextAlign.Left);
            headline.Bold = true;
            var body = UiFactory.Text(face, "Body", ad.Body, new Vector2(0f, 0f), new Vector2(left, 58f), new Vector2(w, 60f), 18f, Muted, TextAlign.Left);
            body.Wrap = true;
            Cta(face, ad, new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(150f, 40f), 18f);
            return;
        }
        // The column below is placed from the art size, so changing it moves headline and body
        // too. At 300x250 the art is 105, the headline starts at 129 and the body at 159, ending
        // at 199, just above the button whose top is at 250 - 12 - 34 = 204.
        var artBack = UiFactory.Panel(face, "IconBack", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(art, art), ad.Accent.WithAlpha(0.2f), ImageShape.Circle);
        artBack.RaycastTarget = false;
        UiFactory.IconImage(artBack.SceneObject, "Icon", ad.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero, art * 0.6f, ad.Accent);
        var title = UiFactory.Text(face, "Headline", ad.Headline, new Vector2(0.5f, 0f), new Vector2(0f, art + 24f), new Vector2(size.X - 20f, 30f), 24f, Text);
        title.Bold = true;
        var text = UiFactory.Text(face, "Body", ad.Body, new Vector2(0.5f, 0f), new Vector2(0f, art + 54f), new Vector2(size.X - 30f, 40f), 15f, Muted);
        text.Wrap = true;
        Cta(face, ad, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(MathF.Min(160f, size.X - 40f), 34f), 17f);
    }

    /// <summary>
    /// Draws the look of a button without any click handling. As its panel takes no raycasts, a
    /// press is left to whatever lies behind it, which on a banner is the face. The image is
    /// returned so that a caller can go on styling it.
    /// </summary>
    public static Image Cta(SceneObject parent, HouseAd ad, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var cta = UiFactory.Panel(parent, "Action", anchor, position, size, ad.Accent);
        cta.GradientTo = ad.Accent.Scaled(0.7f);
        cta.Roundness = 0.5f;
        cta.RaycastTarget = false;
        // The label gets the full button size and a centred anchor, so the text stays in the
        // middle at each size the layouts pass.
        var label = UiFactory.Text(cta.SceneObject, "Text", ad.Action, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize, Color.Hex("#15120c"));
        label.Bold = true;
        label.Shadow = false;
        return cta;
    }

    /// <summary>
    /// Marks the parent as an ad in its top left corner, at a fixed 24x14 whatever the banner's
    /// size. The strip's icon offset relies on that width, so the two must change together.
    /// </summary>
    public static void AdBadge(SceneObject parent, Vector2 position)
    {
        var badge = UiFactory.Panel(parent, "AdBadge", new Vector2(0f, 0f), position, new Vector2(24f, 14f), Badge, ImageShape.Rounded);
        badge.RaycastTarget = false;
        var t = UiFactory.Text(badge.SceneObject, "Text", "AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 14f), 11f, Color.Hex("#15120c"));
        t.Bold = true;
        t.Shadow = false;
    }

    /// <summary>Anchor and offset of a banner at its screen position.</summary>
    public static (Vector2 Anchor, Vector2 Offset) Place(AdPosition position) => position switch
    {
        AdPosition.Top => (new Vector2(0.5f, 0f), Vector2.Zero),
        AdPosition.Bottom => (new Vector2(0.5f, 1f), Vector2.Zero),
        AdPosition.TopLeft => (new Vector2(0f, 0f), Vector2.Zero),
        AdPosition.TopRight => (new Vector2(1f, 0f), Vector2.Zero),
        AdPosition.BottomLeft => (new Vector2(0f, 1f), Vector2.Zero),
        _ => (new Vector2(1f, 1f), Vector2.Zero),
    };
}
