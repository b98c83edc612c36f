/*
 * Builds the armory as a 3D stage with a canvas over it and hands every part the player can change
 * to one GunSelection component, called store here. Stage fills the store's models and prices,
 * SpecPanel supplies its figure cards and Thumbnails its fades, all in GunCatalog order, so one
 * index means the same gun in each list. The remaining helpers build the price card and the
 * dialogs and put their objects in the store's fields. Buttons reach the store through handler
 * names taken with nameof, so renaming a handler in code keeps them bound.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The armory: each gun on a turning stand with its figures, its price, the gold store and the way on to the missions.</summary>
public sealed class GunSelectionScene : SceneBuilder
{
    public override string Name => SceneNames.GunSelection;

    protected override void Build(Scene scene)
    {
        scene.Environment.SkyTop = Color.Hex("#0f110c");
        scene.Environment.SkyHorizon = Color.Hex("#2c3022");
        scene.Environment.FogColor = Color.Hex("#1b1e15");
        scene.Environment.AmbientLight = Color.Hex("#c9c2a8");

        // Comes before the stage and the canvas because the helpers below write into this
        // component and bind their buttons to it.
        var store = new SceneObject("GunSelection").AddComponent<GunSelection>();
        Stage(store);

        // The backdrop is not opaque because the guns are models in the scene, seen through the
        // canvas.
        var canvas = FrontUi.Screen("Canvas", Color.Hex("#1d2116"), Color.Hex("#070806"), opaque: false);
        Shade(canvas);
        FrontUi.TopBar(canvas, "ARMORY");
        FrontUi.Button(canvas, "BackButton", "BACK", Icon.Back, FrontUi.TopLeft, new Vector2(20f, 14f), new Vector2(170f, 56f), ButtonStyle.Dark, store, nameof(GunSelection.PreviousLevel), fontSize: 24f);
        store.gold = FrontUi.Counter(canvas, "GoldCounter", Icon.Gold, Theme.Brass, FrontUi.TopRight, new Vector2(-292f, 16f));
        FrontUi.IconButton(canvas, "BuyGoldButton", Icon.Plus, FrontUi.TopRight, new Vector2(-236f, 18f), 48f, ButtonStyle.Primary, store, nameof(GunSelection.ShowStore));
        store.cash = FrontUi.Counter(canvas, "CashCounter", Icon.Dollar, Theme.Success, FrontUi.TopRight, new Vector2(-24f, 16f));

        // The cards share one position, so no more than one can be read at a time. They must be
        // added in catalog order to match the models.
        for (int k = 0; k < GunCatalog.Guns.Length; k++) store.gunsSpecs.Add(SpecPanel(canvas, k));

        var previous = FrontUi.IconButton(canvas, "PreviousGunButton", Icon.Arrow, FrontUi.Center, new Vector2(-188f, -20f), 56f, ButtonStyle.Dark, store, nameof(GunSelection.PreviousGun));
        // Both buttons use the same arrow icon, turned a quarter to the left here and to the right
        // for the next gun. The lookup relies on FrontUi.IconButton naming its picture "Icon";
        // under another name the find would give null and the build would fail.
        previous.Transform.Find("Icon")!.SceneObject.GetComponent<UiRect>()!.Rotation = -90f;
        var next = FrontUi.IconButton(canvas, "NextGunButton", Icon.Arrow, FrontUi.Center, new Vector2(188f, -20f), 56f, ButtonStyle.Dark, store, nameof(GunSelection.NextGun));
        next.Transform.Find("Icon")!.SceneObject.GetComponent<UiRect>()!.Rotation = 90f;

        PricePanel(canvas, store);
        Thumbnails(canvas, store);
        FrontUi.Button(canvas, "FreeGoldButton", "FREE GOLD", Icon.Video, FrontUi.TopLeft, new Vector2(206f, 14f), new Vector2(210f, 56f), ButtonStyle.Secondary, store, nameof(GunSelection.ShowRVGiveGoldPanel), fontSize: 24f);

        store.storeDialog = GoldStore(canvas, store);
        // The gold store's BACK button calls the same Ok handler, so a change to Ok affects both
        // dialogs.
        store.cashDialog = FrontUi.MessageDialog(canvas, "CashDialog", "NOT ENOUGH CASH", Icon.Dollar,
            "You need more cash for that offer. Complete missions, take enemies down and aim for the head to earn more.", "CashOkButton", store, nameof(GunSelection.Ok));
        store.RVforGoldPanel = GoldForVideo(canvas, store);
        store.RVInformationPanel = FrontUi.NoVideoDialog(canvas, store, nameof(GunSelection.RVInformationPanelBackBtn));
        store.fillImage = FrontUi.LoadingPanel(canvas, "LoadingPanel", "Ten missions in each campaign. Clear every enemy, then reach the end point.");
        // The loading panel is reached as the direct parent of its fill image, so putting another
        // object between the two in FrontUi.LoadingPanel would make this field point at the wrong
        // one.
        store.loadingScreenBG = store.fillImage.SceneObject.Transform.Parent!.SceneObject;
    }

    /// <summary>The camera, lights, the stand and one model per gun on its own turning pivot.</summary>
    private static void Stage(GunSelection store)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        cam.Transform.Position = new Vector3(0f, 0.22f, -1.5f);
        // Aimed after the camera is placed, since the direction depends on where it stands. The
        // target is the height of the gun pivots, 0.02, so the view tilts slightly down.
        cam.Transform.LookAt(new Vector3(0f, 0.02f, 0f));

        var sun = new SceneObject("Key Light");
        var key = sun.AddComponent<Light>();
        key.Kind = LightKind.Directional;
        key.Color = Color.Hex("#ffe2b0");
        key.Intensity = 1.1f;
        sun.Transform.Rotation = MathX.Euler(40f, 30f, 0f);
        var rim = new SceneObject("Rim Light");
        var rimLight = rim.AddComponent<Light>();
        rimLight.Color = Color.Hex("#9fb4ff");
        rimLight.Intensity = 0.8f;
        rimLight.Range = 4f;
        rim.Transform.Position = new Vector3(-0.6f, 0.5f, 0.8f);

        var stand = new SceneObject("Stand");
        var disc = stand.AddComponent<MeshRenderer>();
        disc.Mesh = Mesh.Cylinder(0.32f, 0.05f);
        disc.Color = Color.Hex("#2e3326");
        disc.Surface = Surface.Metal;
        stand.Transform.Position = new Vector3(0f, -0.2f, 0f);

        // The pivots all stand at the same point on the stand's axis, one per gun. Model, pivot
        // and price are made in the same pass, and WeaponModels.Build takes the catalog index too,
        // so reordering the catalog means reordering the models with it.
        for (int k = 0; k < GunCatalog.Guns.Length; k++)
        {
            var pivot = new SceneObject("GunModel" + k);
            pivot.Transform.Position = new Vector3(0f, 0.02f, 0f);
            pivot.AddComponent<Turntable>();
            // The fit moves and scales the model, not the pivot, so the pivot stays on the axis it
            // turns about. It runs while the pivot is still unturned and unscaled, which lets
            // world offsets in x and z serve as local ones.
            FitOnStand(Kits.WeaponModels.Build(k, pivot.Transform));
            store.guns.Add(pivot.Transform);
            store.prices.Add(GunCatalog.Guns[k].Price);
        }
    }

    /// <summary>
    /// How far from the stand's axis a turning gun may reach: it then stays in the gap between the
    /// side panels and clear of the arrow buttons.
    /// </summary>
    public const float StandRadius = 0.17f;

    /// <summary>Centres a gun on its stand's axis and shrinks a long one so that, turning, it reaches no further than <see cref="StandRadius"/>.</summary>
    private static void FitOnStand(SceneObject model)
    {
        // Inactive parts are measured too, so a part that is switched on later is already allowed
        // for.
        var parts = new List<MeshRenderer>();
        model.GetComponentsInChildren(parts, includeInactive: true);
        // A model without mesh renderers has nothing to measure and stays as it was built.
        if (parts.Count == 0) return;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var part in parts)
        {
            // Each part counts as a sphere round its position, with the bounding radius of its
            // mesh taken as it is, without the part's scale. Height is ignored, as turning about
            // the vertical axis does not change it.
            var p = part.Transform.Position;
            float r = part.Mesh.BoundingRadius;
            minX = MathF.Min(minX, p.X - r);
            maxX = MathF.Max(maxX, p.X + r);
            minZ = MathF.Min(minZ, p.Z - r);
            maxZ = MathF.Max(maxZ, p.Z + r);
        }
        // The middle of the box round all spheres, with y left at 0 so the gun keeps its height.
        // Parts at x = -0.1 with radius 0.05 and x = 0.3 with radius 0.1 span -0.15 to 0.4, which
        // gives a centre of 0.125.
        var centre = new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f);
        float reach = 0f;
        foreach (var part in parts)
        {
            var p = part.Transform.Position - centre;
            // The farthest edge of any sphere from the new centre is the circle the gun sweeps as
            // it turns. In the same example both parts give 0.225 + 0.05 = 0.175 + 0.1 = 0.275.
            reach = MathF.Max(reach, MathF.Sqrt((p.X * p.X) + (p.Z * p.Z)) + part.Mesh.BoundingRadius);
        }
        // The cap of 1 leaves short guns at their own size. A reach of 0.275 gives 0.17 / 0.275,
        // about 0.62, while a reach of 0.1 would give 1.7 and is held at 1. A reach of zero
        // divides to infinity in float and also ends at 1.
        float scale = MathF.Min(1f, StandRadius / reach);
        model.Transform.LocalScale *= scale;
        // Scaling about the model's origin has already drawn its centre in to centre * scale, so
        // that is the distance to take off; subtracting the full centre would push a shrunken gun
        // off the axis. This holds for a model that starts at its pivot's origin.
        model.Transform.LocalPosition -= centre * scale;
    }

    private static void Shade(SceneObject canvas)
    {
        // The strips are 2000 high to run past the top and bottom of the screen. The width of 470
        // covers the spec card, which ends 30 + 390 = 420 from the edge, and the narrower price
        // card opposite. They take no pointer input, so they cannot swallow clicks.
        var left = UiFactory.Panel(canvas, "ShadeLeft", FrontUi.Left, Vector2.Zero, new Vector2(470f, 2000f), Color.Hex("#0a0b08d0"), ImageShape.Rectangle);
        left.RaycastTarget = false;
        var right = UiFactory.Panel(canvas, "ShadeRight", FrontUi.Right, Vector2.Zero, new Vector2(470f, 2000f), Color.Hex("#0a0b08d0"), ImageShape.Rectangle);
        right.RaycastTarget = false;
        var glow = UiFactory.Panel(canvas, "StandGlow", FrontUi.Center, new Vector2(0f, 150f), new Vector2(360f, 46f), Theme.Brass.WithAlpha(0.08f));
        glow.Roundness = 0.5f;
        glow.RaycastTarget = false;
    }

    private static SceneObject SpecPanel(SceneObject canvas, int index)
    {
        var gun = GunCatalog.Guns[index];
        var card = FrontUi.Card(canvas, "GunSpecs" + index, FrontUi.Left, new Vector2(30f, -10f), new Vector2(390f, 430f));
        var body = card.SceneObject;
        var name = UiFactory.Text(body, "Name", gun.Name, FrontUi.TopLeft, new Vector2(26f, 18f), new Vector2(340f, 60f), 50f, Theme.Khaki, TextAlign.Left);
        name.Bold = true;
        UiFactory.Text(body, "Role", gun.Role, FrontUi.TopLeft, new Vector2(28f, 76f), new Vector2(340f, 30f), 22f, Theme.Brass, TextAlign.Left);
        var rule = UiFactory.Panel(body, "Rule", FrontUi.TopLeft, new Vector2(28f, 112f), new Vector2(334f, 2f), Theme.BrassDark, ImageShape.Rectangle);
        rule.RaycastTarget = false;
        // Each bar shows the gun's figure as a share of the catalog maximum, so the best gun fills
        // it. The cast to float matters: if the figures are integers, dividing them directly would
        // give 0 for every gun below the maximum. The maxima must be above zero and no smaller
        // than any gun's figure for the share to stay within 0 to 1.
        Stat(body, "Damage", "DAMAGE", gun.Damage.ToString(System.Globalization.CultureInfo.InvariantCulture), gun.Damage / (float)GunCatalog.MaxDamage, 134f);
        Stat(body, "FireRate", "FIRE RATE", gun.RoundsPerMinute + " RPM", gun.RoundsPerMinute / (float)GunCatalog.MaxRoundsPerMinute, 206f);
        Stat(body, "Magazine", "MAGAZINE", gun.Magazine + " ROUNDS", gun.Magazine / (float)GunCatalog.MaxMagazine, 278f);
        Stat(body, "Range", "RANGE", gun.RangeMetres + " M", gun.RangeMetres / (float)GunCatalog.MaxRange, 350f);
        return FrontUi.Root(card);
    }

    private static void Stat(SceneObject card, string name, string caption, string value, float share, float y)
    {
        UiFactory.Text(card, name + "Caption", caption, FrontUi.TopLeft, new Vector2(28f, y), new Vector2(200f, 28f), 21f, Theme.Paper, TextAlign.Left).Bold = true;
        UiFactory.Text(card, name + "Value", value, FrontUi.TopRight, new Vector2(-28f, y), new Vector2(160f, 28f), 21f, Theme.Khaki, TextAlign.Right);
        // The bar starts 34 below its caption and is 16 high, so a stat takes 50 of the 72 between
        // rows. The last row, at 350, ends at 400 inside the 430 high card.
        var fill = UiFactory.Bar(card, name + "Bar", FrontUi.TopLeft, new Vector2(28f, y + 34f), new Vector2(334f, 16f), Color.Hex("#00000090"), Theme.Olive.Scaled(1.5f));
        fill.GradientTo = Theme.Olive;
        fill.FillAmount = share;
    }

    private static void PricePanel(SceneObject canvas, GunSelection store)
    {
        var card = FrontUi.Card(canvas, "PriceCard", FrontUi.Right, new Vector2(-30f, -10f), new Vector2(360f, 330f));
        var body = card.SceneObject;
        var badge = UiFactory.Panel(body, "LockBadge", FrontUi.Top, new Vector2(0f, 22f), new Vector2(86f, 86f), Theme.Danger.Scaled(0.75f), ImageShape.Circle);
        badge.Outline = Theme.Khaki;
        badge.OutlineWidth = 3f;
        badge.RaycastTarget = false;
        UiFactory.IconImage(badge.SceneObject, "Lock", Icon.Lock, FrontUi.Center, Vector2.Zero, 50f, Theme.Paper);
        store.lockBtn = badge.SceneObject;
        // The caption and the price start as a blank; the store holds both labels so it can write
        // the text for the gun on show.
        store.price2 = UiFactory.Text(body, "PriceCaption", " ", FrontUi.Top, new Vector2(0f, 118f), new Vector2(320f, 34f), 26f, Theme.Paper);
        store.price = UiFactory.Text(body, "Price", " ", FrontUi.Top, new Vector2(0f, 152f), new Vector2(320f, 60f), 48f, Theme.Brass);
        store.price.Bold = true;
        // The unlock and select buttons have the same place and size, so with both active one
        // would cover the other.
        store.unlockbtn = FrontUi.Root(FrontUi.Button(body, "UnlockButton", "UNLOCK", Icon.Gold, FrontUi.Bottom, new Vector2(0f, -28f), new Vector2(300f, 74f),
            ButtonStyle.Primary, store, nameof(GunSelection.Unlock), fontSize: 34f));
        var ready = UiFactory.Text(body, "Ready", "READY FOR DUTY", FrontUi.Top, new Vector2(0f, 60f), new Vector2(320f, 40f), 28f, Theme.Khaki);
        ready.Bold = true;
        var select = FrontUi.Root(FrontUi.Button(body, "SelectButton", "SELECT", Icon.Check, FrontUi.Bottom, new Vector2(0f, -28f), new Vector2(300f, 74f),
            ButtonStyle.Primary, store, nameof(GunSelection.Select), fontSize: 34f));
        // The caption above the select button comes and goes with it.
        ready.SceneObject.Transform.SetParent(select.Transform, worldPositionStays: false);
        var readyRect = ready.SceneObject.GetComponent<UiRect>()!;
        // The caption was placed against the card, so it needs a new anchor now that its parent is
        // the button. The button's top lies at 330 - 28 - 74 = 228 in the card, and 170 above that
        // is 58, close to the 60 it was first given.
        readyRect.Anchor(0.5f, 0f);
        readyRect.Position = new Vector2(0f, -170f);
        store.selectbtn = select;
    }

    private static void Thumbnails(SceneObject canvas, GunSelection store)
    {
        int count = GunCatalog.Guns.Length;
        float width = 150f, gap = 14f;
        // Centres the row on the middle of the screen whatever the number of guns. Five guns give
        // -(4 * 164) / 2 = -328, so the buttons stand at -328, -164, 0, 164 and 328; a single gun
        // stands at 0.
        float start = -((count - 1) * (width + gap)) / 2f;
        for (int k = 0; k < count; k++)
        {
            // The index k is passed along to ActiveCras on a click, which is how one handler
            // serves all thumbnails.
            var b = FrontUi.Button(canvas, "GunThumb" + k, "", Icon.None, FrontUi.Bottom, new Vector2(start + (k * (width + gap)), -24f), new Vector2(width, 92f),
                ButtonStyle.Dark, store, nameof(GunSelection.ActiveCras), k);
            UiFactory.IconImage(b.SceneObject, "Icon", GunCatalog.Guns[k].Icon, FrontUi.Center, new Vector2(0f, -12f), 58f, Theme.Khaki);
            UiFactory.Text(b.SceneObject, "Name", GunCatalog.Guns[k].Name, FrontUi.Bottom, new Vector2(0f, -6f), new Vector2(width, 28f), 20f, Theme.Paper).Bold = true;
            // Lies over the whole thumbnail, so it must not take the pointer or the button under
            // it could not be clicked. The fades start active here and go into the store's list in
            // catalog order.
            var fade = UiFactory.FillPanel(b.SceneObject, "Fade", Color.Hex("#000000a0"));
            fade.Shape = ImageShape.Rounded;
            fade.Roundness = 0.18f;
            fade.RaycastTarget = false;
            store.gunsFade.Add(fade.SceneObject);
        }
    }

    private static SceneObject GoldStore(SceneObject canvas, GunSelection store)
    {
        var card = FrontUi.Dialog(canvas, "GoldStore", "GOLD STORE", Icon.Gold, new Vector2(1040f, 500f));
        var body = card.SceneObject;
        store.storeLine = FrontUi.Body(body, "Text", GunSelection.StoreLine, FrontUi.Top, new Vector2(0f, 88f), new Vector2(900f, 36f), 24f, Theme.Muted);
        // The gold and cash figures given here make the labels and object names; the trade itself
        // is left to the named handler. A price changed here must be changed in that handler as
        // well. Cash per gold falls from 10 through 8 and 7.5 to 6.25, which bears out the last
        // ribbon.
        Offer(body, store, 0, 50, 500, nameof(GunSelection.Buy50GoldOffer), null);
        Offer(body, store, 1, 100, 800, nameof(GunSelection.Buy100GoldOffer), null);
        Offer(body, store, 2, 200, 1500, nameof(GunSelection.Buy200GoldOffer), "POPULAR");
        Offer(body, store, 3, 400, 2500, nameof(GunSelection.Buy400GoldOffer), "BEST VALUE");
        FrontUi.Button(body, "StoreCloseButton", "BACK", Icon.Close, FrontUi.Bottom, new Vector2(0f, -24f), new Vector2(240f, 58f), ButtonStyle.Dark, store, nameof(GunSelection.Ok));
        // The dialog object that FrontUi.DialogOf finds for the card is what gets hidden and
        // returned, not the card, so the store shows and hides the dialog as a whole.
        var dialog = FrontUi.DialogOf(card);
        dialog.SetActive(false);
        return dialog;
    }

    private static void Offer(SceneObject body, GunSelection store, int slot, int gold, int cash, string method, string? ribbon)
    {
        // Slots 0 to 3 land at -372, -124, 124 and 372, evenly about the centre. Cards 224 wide
        // leave gaps of 24, and the row takes 968 of the dialog's 1040, so a fifth offer would not
        // fit. The gold amount is part of the name and must differ between offers.
        var card = FrontUi.Card(body, "Offer" + gold, FrontUi.Top, new Vector2(-372f + (slot * 248f), 140f), new Vector2(224f, 246f), Theme.OliveDark, Theme.Brass);
        var c = card.SceneObject;
        if (ribbon != null)
        {
            var tag = UiFactory.Panel(c, "Ribbon", FrontUi.Top, new Vector2(0f, -14f), new Vector2(150f, 30f), Theme.Danger);
            tag.Roundness = 0.5f;
            tag.RaycastTarget = false;
            UiFactory.Text(tag.SceneObject, "Text", ribbon, FrontUi.Center, Vector2.Zero, new Vector2(150f, 30f), 17f, Theme.Paper).Bold = true;
        }
        // The coin icon grows with the slot, from 64 to 82, so offers should be listed from
        // smallest to largest.
        UiFactory.IconImage(c, "Coins", Icon.Gold, FrontUi.Top, new Vector2(0f, 26f), 64f + (slot * 6f), Theme.Brass);
        var amount = UiFactory.Text(c, "Amount", gold + " GOLD", FrontUi.Top, new Vector2(0f, 104f), new Vector2(210f, 44f), 34f, Theme.Khaki);
        amount.Bold = true;
        FrontUi.Button(c, "Buy" + gold + "Button", "$" + cash, Icon.None, FrontUi.Bottom, new Vector2(0f, -18f), new Vector2(180f, 58f),
            ButtonStyle.Primary, store, method, fontSize: 30f);
    }

    private static SceneObject GoldForVideo(SceneObject canvas, GunSelection store)
    {
        var card = FrontUi.Dialog(canvas, "GoldForVideo", "FREE GOLD", Icon.Video, new Vector2(640f, 360f));
        UiFactory.IconImage(card.SceneObject, "Coins", Icon.Gold, FrontUi.Top, new Vector2(-150f, 110f), 70f, Theme.Brass);
        // The amount is read from GunSelection.VideoRewardGold, so the label follows a change of
        // that value.
        var amount = UiFactory.Text(card.SceneObject, "Amount", "+" + GunSelection.VideoRewardGold + " GOLD", FrontUi.Top, new Vector2(50f, 110f), new Vector2(300f, 70f), 48f, Theme.Khaki);
        amount.Bold = true;
        FrontUi.Body(card.SceneObject, "Text", "Watch a short video to earn gold.", FrontUi.Top, new Vector2(0f, 190f), new Vector2(560f, 40f), 24f, Theme.Muted);
        FrontUi.Button(card.SceneObject, "NoThanksButton", "NO THANKS", Icon.None, FrontUi.BottomLeft, new Vector2(40f, -26f), new Vector2(240f, 62f), ButtonStyle.Dark, store, nameof(GunSelection.RVbackPanelBtn), fontSize: 24f);
        var watch = FrontUi.Button(card.SceneObject, "WatchVideoButton", "WATCH", Icon.Video, FrontUi.BottomRight, new Vector2(-40f, -26f), new Vector2(260f, 62f), ButtonStyle.Primary, store, nameof(GunSelection.ShowRewardedVideo));
        var dialog = FrontUi.DialogOf(card);
        // Sits on the dialog object, so it goes active and inactive together with the dialog, and
        // it needs the watch button to be built first.
        dialog.AddComponent<FirstSelection>().target = watch;
        dialog.SetActive(false);
        return dialog;
    }
}
