/*
 * Answers the autoplay player's questions by searching the live scene when asked. The mission
 * controller and the player are cached until destroyed, then looked up again. The controller's
 * current level index leads to the level object, which holds the play area and the danger zones,
 * and to the end point. Before those objects exist, the answers are null, a default area or
 * nothing added to the list.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// A mission as its player sees it, for the autoplay player: the buttons that start it, the play
/// area, the minimap, the level's soldiers and pickups to be looked for and the end point once it opens.
/// </summary>
public sealed class AutoplayMissionView : IMissionView
{
    /// <summary>The buttons a player presses to get a mission going, in the order they come.</summary>
    private static readonly string[] GoOnButtons = { "BtnOk", "OkControls", "SkipButton" };

    /// <summary>
    /// Scratch list that Pickups reuses for each search, so a call allocates no list of its own.
    /// </summary>
    private readonly List<SceneObject> found = new();
    private UIScript? ui;
    private Transform? player;

    private UIScript? Controller
    {
        get
        {
            // The IsDestroyed test matters because a destroyed object's reference is not null by
            // itself.
            if (ui == null || ui.IsDestroyed) ui = Find.WithTag(UIScript.CanvasTag)?.GetComponent<UIScript>();
            return ui;
        }
    }

    public Transform? Player
    {
        get
        {
            if (player == null || player.SceneObject.IsDestroyed) player = Find.ByName(PlayerFactory.PlayerName)?.Transform;
            return player;
        }
    }

    public SceneObject? ButtonToPress
    {
        get
        {
            foreach (var name in GoOnButtons)
            {
                var o = Find.ByName(name);
                // A button that exists but is hidden or disabled is passed over, so the first
                // usable one in list order wins.
                if (o != null && o.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true }) return o;
            }
            return null;
        }
    }

    public Vector4 PlayArea
    {
        get
        {
            var area = Level()?.Transform.Find("PlayArea");
            var box = area?.SceneObject.GetComponent<BoxVolume>();
            if (area == null || box == null) return new Vector4(0f, 0f, 100f, 100f);
            // Packs the centre as X and Y and the size as Z and W, both on the ground plane, so Y
            // here holds a world Z.
            return new Vector4(area.Position.X, area.Position.Z, box.Size.X, box.Size.Z);
        }
    }

    public Vector3? EndPoint
    {
        get
        {
            var c = Controller;
            if (c?.PlayerPostion == null) return null;
            // End points sit one child past the level index: level 0 uses child 1, level 1 uses
            // child 2.
            int child = c.currentlevel + 1;
            if (child >= c.PlayerPostion.Transform.ChildCount) return null;
            var end = c.PlayerPostion.Transform.GetChild(child);
            // The point stays inactive until the mission opens it, so null also means "not yet".
            if (!end.SceneObject.ActiveInHierarchy) return null;
            // Where the extraction helicopter waits, the player boards it rather than walks into the point.
            var boarding = end.Find("BoardingZone");
            return boarding != null && boarding.SceneObject.ActiveInHierarchy ? boarding.Position : end.Position;
        }
    }

    public Minimap? Map => Controller?.map;

    public void Soldiers(List<SceneObject> into) => Find.AllWithTag(LevelBuilder.EnemyTag, into);

    /// <summary>
    /// Adds to the list without emptying it, so a caller that reuses its list clears it first.
    /// </summary>
    public void Pickups(List<Pickup> into)
    {
        found.Clear();
        Find.AllWith<HealthPack>(found);
        foreach (var o in found) into.Add(new Pickup(o.Transform, PickupKind.Health));
        found.Clear();
        Find.AllWith<AmmoBox>(found);
        foreach (var o in found) into.Add(new Pickup(o.Transform, PickupKind.Ammo));
        found.Clear();
        Find.AllWith<AmmoPickup>(found);
        foreach (var o in found)
        {
            // Ammo pickups count only when they refill the grenade slot and hold at least one.
            if (o.GetComponent<AmmoPickup>() is { weaponIndex: PlayerWeaponManager.GrenadeSlot, amount: > 0 }) into.Add(new Pickup(o.Transform, PickupKind.Grenade));
        }
    }

    public void Dangers(List<(Vector3 Centre, Vector3 Size)> into)
    {
        var level = Level();
        if (level == null) return;
        for (int i = 0; i < level.Transform.ChildCount; i++)
        {
            var child = level.Transform.GetChild(i).SceneObject;
            if (child.Name != "GameOverZone" || !child.ActiveInHierarchy) continue;
            var box = child.GetComponent<BoxVolume>();
            if (box != null) into.Add((child.Transform.Position, box.Size));
        }
    }

    private SceneObject? Level()
    {
        var c = Controller;
        // The index is checked against the child count, as GetChild needs a valid one.
        if (c?.Levels == null || c.currentlevel < 0 || c.currentlevel >= c.Levels.Transform.ChildCount) return null;
        return c.Levels.Transform.GetChild(c.currentlevel).SceneObject;
    }
}
