using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Builds the player object "FPS Player". The root, tagged "Player", walks with a character
/// mover and carries the solid capsule that trigger volumes see. Its child "Player1", tagged
/// "Player1" and placed at the root's feet, carries a trigger capsule that soldiers and their
/// sense volumes look for. The child "Main Camera" is the view, holding the first-person
/// weapons; the child "Damage Cue" reddens the view's edges toward a shooter, under the HUD; the
/// child "Overlay" is the death fade.
/// </summary>
public static class PlayerFactory
{
    public const string PlayerName = "FPS Player";
    public const string SenseName = "Player1";

    /// <param name="sleeve">The colour of the player's sleeves in the first-person view; olive drab when null.</param>
    /// <param name="hands">The colour of the player's hands, bare or gloved; bare when null.</param>
    public static SceneObject Build(Vector3 position, float yaw, Color? sleeve = null, Color? hands = null)
    {
        var root = new SceneObject(PlayerName) { Tag = "Player", Layer = KitLayers.Player };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var sense = new SceneObject(SenseName) { Tag = "Player1", Layer = KitLayers.Player };
        sense.Transform.SetParent(root.Transform, worldPositionStays: false);
        var senseVolume = sense.AddComponent<CapsuleVolume>();
        senseVolume.IsTrigger = true;
        senseVolume.Radius = 0.45f;
        senseVolume.Height = PlayerBody.StandingHeight;
        senseVolume.Center = new Vector3(0f, PlayerBody.StandingHeight / 2f, 0f);

        var eyes = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.SetParent(root.Transform, worldPositionStays: false);
        eyes.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.NearClip = 0.05f;
        eyes.AddComponent<AudioListener>();
        var hand = new SceneObject("Weapon Holder");
        hand.Transform.SetParent(eyes.Transform, worldPositionStays: false);
        hand.Transform.LocalPosition = PlayerWeaponManager.HandRest;
        for (int i = 0; i <= PlayerWeaponManager.GrenadeSlot; i++)
        {
            var held = WeaponModels.Build(i, hand.Transform).Transform;
            held.LocalPosition = ShoulderedOffset(i);
            // Turned a little in toward the middle of the view, so its right side shows and not only its back.
            held.LocalRotation = MathX.Euler(0f, HeldTurnDegrees, 0f);
        }

        var overlay = new SceneObject("Overlay");
        overlay.Transform.SetParent(root.Transform, worldPositionStays: false);
        overlay.AddComponent<Canvas>().SortOrder = 40;
        var cueCanvas = new SceneObject("Damage Cue");
        cueCanvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Under the HUD (sort order 0), so a hit never hides the panels.
        cueCanvas.AddComponent<Canvas>().SortOrder = -10;
        var cue = cueCanvas.AddComponent<DamageCue>();
        cue.left = DamageCue.Edge(cueCanvas, "Damage Left", Vector2.Zero, new Vector2(0.2f, 1f), across: true);
        cue.right = DamageCue.Edge(cueCanvas, "Damage Right", new Vector2(0.8f, 0f), Vector2.One, across: true);
        cue.top = DamageCue.Edge(cueCanvas, "Damage Top", Vector2.Zero, new Vector2(1f, 0.22f), across: false);
        cue.bottom = DamageCue.Edge(cueCanvas, "Damage Bottom", new Vector2(0f, 0.78f), Vector2.One, across: false);
        cue.view = eyes.Transform;
        var fade = UiFactory.FillPanel(overlay, "Death Fade", new Color(0.02f, 0.02f, 0.02f, 0f));
        fade.RaycastTarget = false;

        var mover = root.AddComponent<CharacterMover>();
        mover.CollisionMask = KitLayers.MoveMask & ~(1 << KitLayers.Player);
        var capsule = root.AddComponent<CapsuleVolume>();
        capsule.Radius = 0.4f;
        capsule.Height = PlayerBody.StandingHeight;
        capsule.Center = new Vector3(0f, PlayerBody.StandingHeight / 2f, 0f);
        var body = root.AddComponent<PlayerBody>();
        body.solid = capsule;
        body.sense = senseVolume;
        root.AddComponent<AudioSource>();
        var status = root.AddComponent<PlayerStatus>();
        status.damageCue = cue;
        cue.status = status;
        status.view = eyes.Transform;
        var input = root.AddComponent<PlayerInput>();
        input.view = eyes.Transform;
        input.viewCamera = camera;
        root.AddComponent<PlayerFootsteps>();
        var weapons = root.AddComponent<PlayerWeaponManager>();
        weapons.view = eyes.Transform;
        weapons.hand = hand.Transform;
        weapons.hitMarker = HitMarker.Build(overlay);
        root.AddComponent<AimReach>().view = eyes.Transform;
        root.AddComponent<GroundDetail>();
        var handling = root.AddComponent<WeaponHandling>();
        handling.weapons = weapons;
        handling.input = input;
        handling.Rig(hand.Transform, eyes.Transform, sleeve ?? ArmModels.Sleeve, hands ?? ArmModels.Skin);
        for (int i = 0; i < hand.Transform.ChildCount; i++) hand.Transform.GetChild(i).SceneObject.SetActive(false);
        var death = root.AddComponent<DeathFade>();
        death.panel = fade;
        death.status = status;
        return root;
    }

    /// <summary>How far the weapons in hand are turned in toward the middle of the view (degrees, muzzle to the left).</summary>
    private const float HeldTurnDegrees = -7f;

    /// <summary>The long guns sit back against the shoulder, so their stocks leave the view instead of crossing the HUD.</summary>
    private static Vector3 ShoulderedOffset(int weapon) => weapon is > 0 and < PlayerWeaponManager.GrenadeSlot ? new Vector3(-0.035f, -0.02f, 0f) : Vector3.Zero;
}
