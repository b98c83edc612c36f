using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>Builds a level's scripted objects: the play area, bombs, map pieces, companions, pickups, helicopters and trigger volumes.</summary>
public sealed class LevelScriptBuilder
{
    /// <summary>
    /// Bomb puts one hidden defuse button per bomb here, apart from the parent given to Build.
    /// </summary>
    private readonly SceneObject buttonLayer;
    private readonly SceneObject player;
    private readonly SceneObject warning;
    private readonly SceneObject outOfBounds;
    private readonly AudioClip warningSound;
    private readonly Color accent;
    /// <summary>
    /// Written by GameOver for a zone marked "off" and read by Switch. It is null until such a zone
    /// is built, the next one replaces it, and reading does not clear it, so two switches in a row
    /// get the same volume.
    /// </summary>
    private BoxVolume? lastSwitchedOff;
    /// <summary>
    /// Written by Item and read by ItemEnd, with the same last-one-wins rule as the switched-off
    /// volume.
    /// </summary>
    private SceneObject? lastItem;
    /// <summary>
    /// Raised before use, so the first button is named DefuseBomb1. It counts per builder instance.
    /// </summary>
    private int bombs;

    public LevelScriptBuilder(SceneObject buttonLayer, SceneObject player, SceneObject warning, SceneObject outOfBounds, AudioClip warningSound, Color accent)
    {
        this.buttonLayer = buttonLayer;
        this.player = player;
        this.warning = warning;
        this.outOfBounds = outOfBounds;
        this.warningSound = warningSound;
        this.accent = accent;
    }

    /// <summary>How far below the level's zero height the play area reaches, for river beds, trenches and cellars.</summary>
    public const float PlayAreaDepth = 20f;

    /// <summary>
    /// Zone stands the box on its position, so starting at -20 with a height of 80 covers heights
    /// from -20 to 60.
    /// </summary>
    public void Boundary(LevelData data, Transform parent)
    {
        // X and Y are the centre on the ground plane, Z and W the full widths along X and Z. A
        // boundary of 0, 0, 80, 80 therefore reaches from -40 to 40 both ways.
        var b = data.Boundary;
        // From below the lowest hollow of the ground to well above its highest rise.
        var zone = Zone(parent, "PlayArea", new Vector3(b.X, -PlayAreaDepth, b.Y), new Vector3(b.Z, 60f + PlayAreaDepth, b.W));
        zone.Tag = LevelSplitsArea.InsideTag;
        var area = zone.AddComponent<LevelSplitsArea>();
        area._WarningImage = warning;
        area._GameOver = outOfBounds;
        var sound = zone.AddComponent<AudioSource>();
        sound.Clip = warningSound;
        sound.Loop = true;
        sound.PlayOnEnable = true;
        // The source waits disabled. With PlayOnEnable and Loop set, enabling it is all that is
        // needed to start the repeating warning.
        sound.Enabled = false;
    }

    /// <summary>A hanging lamp: from a tunnel's roof, or elsewhere from the arm of a post that stands on the ground beside it.</summary>
    public void Lamp(LevelEntry e, Transform parent, LevelData level)
    {
        // The object's origin is the bulb, and the cord, post and arm are all placed relative to
        // it.
        var lamp = new SceneObject("Lamp");
        lamp.Transform.SetParent(parent, worldPositionStays: false);
        lamp.Transform.LocalPosition = e.Position;
        var light = lamp.AddComponent<Light>();
        light.Color = Color.Hex("#ffd59a");
        light.Range = 14f;
        light.Intensity = 1.4f;
        Visual(lamp, "Bulb", Mesh.Sphere(0.3f), Vector3.Zero, Color.Hex("#ffe7b0"), unlit: true);
        // One unit long around 0.6, so it runs from 0.1 to 1.1 and ends at the height of the arm.
        Visual(lamp, "Cord", Mesh.Cylinder(0.04f, 1f), new Vector3(0f, 0.6f, 0f), Color.Hex("#222222"));
        // In a tunnel the cord alone is enough, since it hangs from the roof.
        if (level.Setting == "tunnel") return;
        const float top = 1.1f, reach = 1f;
        // Ground height at the post, one unit to the side of the bulb, relative to the lamp. A
        // lamp at height 3 over ground at 0 gives foot -3 and tall 4.1, so the post is centred at
        // -0.95 and spans -3 to 1.1.
        float foot = level.GroundAt(e.Position.X - reach, e.Position.Z) - e.Position.Y;
        float tall = top - foot;
        var iron = Color.Hex("#2b2d2f");
        Visual(lamp, "Post", Mesh.Cylinder(0.14f, tall), new Vector3(-reach, top - (tall / 2f), 0f), iron, surface: Surface.Metal);
        Visual(lamp, "Foot", Mesh.Cylinder(0.3f, 0.3f), new Vector3(-reach, foot + 0.15f, 0f), iron, surface: Surface.Metal);
        // The length of 1.07 around -0.5 reaches from -1.035 to 0.035, so the arm slightly passes
        // both the post's axis and the cord.
        Visual(lamp, "Arm", Mesh.Box(reach + 0.07f, 0.08f, 0.08f), new Vector3(-reach / 2f, top, 0f), iron, surface: Surface.Metal);
    }

    /// <summary>
    /// A Kind that matches no case, including one in different letter case, builds nothing and
    /// raises no error. The number layout after the position depends on the kind, so an entry must
    /// carry as many numbers as its case reads.
    /// </summary>
    public void Build(LevelEntry e, Transform parent)
    {
        switch (e.Kind)
        {
            case "bomb": Bomb(e, parent); break;
            case "mappiece": MapPiece(e, parent); break;
            case "companion": Companion(e, parent); break;
            case "health": Place(PickupTemplates.BuildHealth(), e.Position, parent); break;
            case "grenade": Place(PickupTemplates.BuildGrenade(), e.Position, parent); break;
            case "ammo": Place(PickupTemplates.BuildAmmo(), e.Position, parent); break;
            // The fifth number is the delay before the rotors turn, the argument for which Board
            // passes ExtractionEngineDelay.
            case "parkedheli": Helicopters.Parked(parent, "ParkedHelicopter", e.Position, e.Numbers[3], e.Numbers[4]); break;
            case "dollar": Dollar(e, parent); break;
            case "gameover": GameOver(e, parent); break;
            case "switch": Switch(e, parent); break;
            case "heli": Heli(e, parent); break;
            case "heliexit": HeliExit(e, parent); break;
            case "item": Item(e, parent); break;
            case "itemend": ItemEnd(e, parent); break;
            case "tutorial": Zone(parent, "TutorialTrigger", e.Position, e.VectorAt(3)).AddComponent<tutorial>(); break;
        }
    }

    /// <summary>
    /// Makes two halves that refer to each other: the bomb in the level and its button in the
    /// interface. The button calls the Bomb component, and the component holds the button object so
    /// that it can show or hide it.
    /// </summary>
    private void Bomb(LevelEntry e, Transform parent)
    {
        var root = Zone(parent, "Bomb", e.Position, new Vector3(2.4f, 2f, 2.4f));
        var bomb = root.AddComponent<Bomb>();
        var effects = Child(root, "DefuseEffects", Vector3.Zero);
        var sparks = Child(effects, "Sparks", new Vector3(0f, 0.6f, 0f));
        var spark = sparks.AddComponent<Light>();
        spark.Color = Color.Hex("#ffb347");
        spark.Range = 5f;
        sparks.SetActive(false);
        // Sparks and Glow are each switched off themselves while their parent DefuseEffects stays
        // active, so activating the parent alone does not reveal them.
        Visual(effects, "Glow", Mesh.Cylinder(1.6f, 0.02f), new Vector3(0f, 0.05f, 0f), Theme.Success.WithAlpha(0.5f), unlit: true).SceneObject.SetActive(false);
        var charge = Child(root, "Charge", Vector3.Zero);
        charge.AddComponent<Explosive>();
        Visual(charge, "Case", Mesh.Box(0.8f, 0.5f, 0.5f), new Vector3(0f, 0.25f, 0f), Color.Hex("#3b3a33"), surface: Surface.Metal);
        Visual(charge, "Sticks", Mesh.Box(0.7f, 0.18f, 0.3f), new Vector3(0f, 0.58f, 0f), Color.Hex("#a8352a"));
        Visual(charge, "Timer", Mesh.Box(0.24f, 0.12f, 0.04f), new Vector3(0f, 0.35f, -0.27f), Color.Hex("#ff3b2f"), unlit: true);
        Child(root, "DefusePoint", new Vector3(0f, 0f, -1.3f));
        Markers.Add(root, 2.2f, Theme.Danger);

        // Inside this class the plain name Bomb means the method, hence Game.Bomb. The handler is
        // passed by name, and nameof makes a rename of it fail at compile time instead of in play.
        var button = UiFactory.Button(buttonLayer, "DefuseBomb" + (++bombs), "DEFUSE BOMB", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(300f, 66f), accent, bomb, nameof(Game.Bomb.bombDifuseCall), fontSize: 26f);
        button.SceneObject.GetComponent<Image>()!.Outline = Theme.Paper.WithAlpha(0.6f);
        // Relies on the label being the button's first child. Another child placed before it would
        // make this lookup fail.
        button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Color = Theme.Ink;
        button.SceneObject.SetActive(false);
        bomb.bombDifuseBtn = button.SceneObject;
    }

    /// <summary>
    /// Map pieces and companions share companionScript, and the flag set on it, Map or Companion,
    /// tells them apart.
    /// </summary>
    private static void MapPiece(LevelEntry e, Transform parent)
    {
        var root = Sphere(parent, "MapPiece", e.Position, 1.2f);
        root.AddComponent<companionScript>().Map = true;
        Visual(root, "Sheet", Mesh.Box(0.6f, 0.02f, 0.45f), new Vector3(0f, 0.8f, 0f), Color.Hex("#e8dcb5"), surface: Surface.Noise);
        Visual(root, "Glow", Mesh.Cylinder(1.4f, 0.02f), new Vector3(0f, 0.02f, 0f), Theme.Brass.WithAlpha(0.55f), unlit: true);
        Markers.Add(root, 2f, Theme.Brass, 0.6f);
    }

    private static void Companion(LevelEntry e, Transform parent)
    {
        var root = Sphere(parent, "Companion", e.Position, 1.8f);
        // The fourth number is the heading in degrees around the vertical axis.
        root.Transform.LocalEulerAngles = new Vector3(0f, e.Numbers[3], 0f);
        root.AddComponent<Animator>().Controller = new AnimatorController("Companion", "Idle").AddState("IdleCheer");
        root.AddComponent<companionScript>().Companion = true;
        Visual(root, "Body", Mesh.Capsule(0.55f, 1.3f), new Vector3(0f, 0.9f, 0f), Color.Hex("#4f5d36"), surface: Surface.Camo);
        Visual(root, "Head", Mesh.Sphere(0.28f), new Vector3(0f, 1.68f, 0f), Color.Hex("#d7a88a"));
        Visual(root, "Helmet", Mesh.Sphere(0.32f), new Vector3(0f, 1.76f, 0f), Color.Hex("#4a5a30"));
    }

    private static void Dollar(LevelEntry e, Transform parent)
    {
        var coin = Child(parent.SceneObject, "Dollar", e.Position);
        coin.AddComponent<DollarRotation>().rotSpeed = 60f;
        // Only the mesh is tipped by 90 degrees, so the flat disc stands on its edge while the
        // root that DollarRotation sits on keeps its upright axes.
        Visual(coin, "Coin", Mesh.Cylinder(0.6f, 0.08f), new Vector3(0f, 1.2f, 0f), Theme.Brass, unlit: true).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private void GameOver(LevelEntry e, Transform parent)
    {
        // One size drives the trigger, the scorched ground and the sign's place, so what the
        // player sees matches the dangerous area.
        var size = e.VectorAt(3);
        var zone = Zone(parent, "GameOverZone", e.Position, size);
        zone.AddComponent<GameOverW>();
        Visual(zone, "Scorched", Mesh.Plane(size.X, size.Z), new Vector3(0f, 0.03f, 0f), Color.Hex("#2a241d"), surface: Surface.Dirt);
        // Stands 0.6 beyond the edge on the negative Z side, outside the volume: with a depth of 4
        // it is at -2.6.
        Visual(zone, "SignPost", Mesh.Cylinder(0.1f, 1.6f), new Vector3(0f, 0.8f, -(size.Z / 2f) - 0.6f), Color.Hex("#5a4630"));
        Visual(zone, "Sign", Mesh.Box(0.9f, 0.5f, 0.05f), new Vector3(0f, 1.5f, -(size.Z / 2f) - 0.6f), Theme.Danger);
        // Without the word "off" the zone works from the start and is not offered to a switch.
        // With it only the volume is disabled, so the scorched ground and the sign stay visible.
        if (!e.HasWord("off")) return;
        var volume = zone.GetComponent<BoxVolume>()!;
        volume.Enabled = false;
        lastSwitchedOff = volume;
    }

    /// <summary>
    /// Links to the nearest earlier zone marked "off". After zones A and B, both off, a switch gets
    /// B; with none before it, the link is null.
    /// </summary>
    private void Switch(LevelEntry e, Transform parent)
    {
        var zone = Zone(parent, "TriggerSwitch", e.Position, e.VectorAt(3));
        zone.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = lastSwitchedOff;
    }

    /// <summary>
    /// The extraction helicopter. It stands under the level's end point, so it appears only once the
    /// end point opens, and starts its engine a moment later; boarding it puts the player in the end
    /// point's volume.
    /// </summary>
    public void Board(LevelEntry e, Transform endPoint)
    {
        // The entry's positions are level coordinates, but the new objects hang under the end
        // point, so its position is subtracted. With the end point at 0, 0, 20, an entry at 5, 0,
        // 30 becomes 5, 0, 10. This holds while the level's parent sits at the origin and neither
        // it nor the end point is turned or scaled.
        var origin = endPoint.Position;
        var zone = Zone(endPoint, "BoardingZone", e.Position - origin, e.VectorAt(3));
        var board = zone.AddComponent<MoveHeli>();
        board.player = player;
        // Where the player is put on boarding. To land in the end point's volume it must lie
        // within 2 units of the end point in X and Z, since LevelRoutes.SuccessPoint makes that
        // box 4 units wide.
        var aboard = Child(endPoint.SceneObject, "Aboard", e.VectorAt(6) - origin);
        board.playerOtherPos = aboard.Transform;
        Visual(zone, "Pad", Mesh.Cylinder(8f, 0.1f), new Vector3(0f, 0.05f, 0f), Color.Hex("#7d7f7a"), surface: Surface.Concrete);
        // Its top is at 0.12 and the pad's at 0.1, so the mark shows above the concrete. The
        // helicopter stands at 0.1, on the pad.
        Visual(zone, "Mark", Mesh.Cylinder(5f, 0.12f), new Vector3(0f, 0.06f, 0f), Color.Hex("#e8e2c8"));
        Helicopters.Parked(zone.Transform, "Helicopter", new Vector3(0f, 0.1f, 2f), 0f, ExtractionEngineDelay);
    }

    /// <summary>Seconds from the end point opening until the extraction helicopter's rotors turn.</summary>
    public const float ExtractionEngineDelay = 1.5f;

    /// <summary>A helicopter that flies across the level; the cargo crate it carries ("Flesh1") stays behind when it leaves.</summary>
    private static void Heli(LevelEntry e, Transform parent)
    {
        var root = Child(parent.SceneObject, "Helicopter", e.Position);
        root.Tag = FinalLevelHeli.HeliTag;
        root.Transform.LocalEulerAngles = new Vector3(0f, e.Numbers[3], 0f);
        var volume = root.AddComponent<BoxVolume>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(4f, 3f, 10f);
        var body = root.AddComponent<Body>();
        body.UseGravity = false;
        body.Velocity = new Vector3(e.Numbers[4], 0f, e.Numbers[5]);
        var airframe = PropModels.Build("helicopter", root.Transform);
        Helicopters.Spin(airframe, airframe);
        var cargo = PropModels.Build("crate", airframe.Transform);
        cargo.Name = FinalLevelHeli.KeptPartName;
        cargo.Transform.LocalPosition = new Vector3(0f, -2.5f, 0f);
        // Made now and switched on when the helicopter lets the crate go, so that the drop in the fight makes nothing.
        cargo.AddComponent<Body>().Enabled = false;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.Static = false;
    }

    /// <summary>
    /// This entry has no height: its four numbers are centre X, centre Z, width and depth. The
    /// volume always spans heights 0 to 80, so a helicopter must fly within that to meet it.
    /// </summary>
    private static void HeliExit(LevelEntry e, Transform parent)
    {
        Zone(parent, "HeliExit", new Vector3(e.Numbers[0], 0f, e.Numbers[1]), new Vector3(e.Numbers[2], 80f, e.Numbers[3])).AddComponent<FinalLevelHeli>();
    }

    private void Item(LevelEntry e, Transform parent)
    {
        var item = Child(parent.SceneObject, "ObjectiveItem", e.Position);
        Visual(item, "Case", Mesh.Box(0.6f, 0.4f, 0.2f), new Vector3(0f, 0.9f, 0f), Color.Hex("#4a3a2a"), surface: Surface.Planks);
        Visual(item, "Glow", Mesh.Cylinder(1.4f, 0.02f), new Vector3(0f, 0.02f, 0f), Theme.Brass.WithAlpha(0.55f), unlit: true);
        var table = PropModels.Build("crate", item.Transform);
        table.Transform.LocalScale = new Vector3(1f, 0.7f, 1f);
        Markers.Add(item, 2.4f, Theme.Brass, 0.6f);
        // Remembered for the ItemEnd entry that follows. A second item before that entry would
        // take its place.
        lastItem = item;
    }

    private void ItemEnd(LevelEntry e, Transform parent) =>
        Zone(parent, "ItemPickup", e.Position, e.VectorAt(3)).AddComponent<level3End>().usb = lastItem;

    /// <summary>Degrees a frame a pickup lying in the level turns, so it catches the eye.</summary>
    public const float PickupSpin = 1.5f;

    /// <summary>
    /// Takes a finished pickup, moves it under the level and adds the spin. The position is set
    /// after the parent because it is meant in the parent's space.
    /// </summary>
    private static void Place(SceneObject pickup, Vector3 at, Transform parent)
    {
        pickup.Transform.SetParent(parent, worldPositionStays: false);
        pickup.Transform.LocalPosition = at;
        pickup.AddComponent<rotate>().rotationSpeed = PickupSpin;
    }

    /// <summary>A trigger box standing on its position.</summary>
    public static SceneObject Zone(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var o = Child(parent.SceneObject, name, at);
        var v = o.AddComponent<BoxVolume>();
        v.IsTrigger = true;
        v.Size = size;
        // Raises the box by half its height so that its floor is at the object's position: a
        // height of 4 covers 0 to 4.
        v.Center = new Vector3(0f, size.Y / 2f, 0f);
        return o;
    }

    private static SceneObject Sphere(Transform parent, string name, Vector3 at, float radius)
    {
        var o = Child(parent.SceneObject, name, at);
        var v = o.AddComponent<SphereVolume>();
        v.IsTrigger = true;
        v.Radius = radius;
        // Centred one unit above the ground, so a radius of 1.2 reaches from -0.2 to 2.2 in
        // height.
        v.Center = new Vector3(0f, 1f, 0f);
        return o;
    }

    /// <summary>
    /// The position is local to the parent. LevelRoutes and Markers build on this method too, so a
    /// change here moves their objects as well.
    /// </summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// Adds only a renderer on a child object, with no volume. The position is that of the mesh's
    /// centre, and the renderer is returned so that callers can rotate or hide it.
    /// </summary>
    public static MeshRenderer Visual(SceneObject parent, string name, Mesh mesh, Vector3 at, Color color, bool unlit = false, Surface surface = Surface.Plain)
    {
        var o = Child(parent, name, at);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Unlit = unlit;
        r.Surface = surface;
        return r;
    }
}
