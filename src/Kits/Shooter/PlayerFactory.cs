using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Builds the player object "FPS Player". The root, tagged "Player", walks with a character
/// mover and carries the solid capsule that trigger volumes see. Its child "Player1", tagged
/// "Player1" and placed at the root's feet, carries a trigger capsule that soldiers and their
/// sense volumes look for. The child "Main Camera" is the view, holding the first-person
/// weapons; the child "Overlay" is the red hit flash and the death fade.
/// </summary>
public static class PlayerFactory
{
    public const string PlayerName = "FPS Player";
    public const string SenseName = "Player1";

    public static SceneObject Build(Vector3 position, float yaw)
    {
        var root = new SceneObject(PlayerName) { Tag = "Player", Layer = KitLayers.Player };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var sense = new SceneObject(SenseName) { Tag = "Player1", Layer = KitLayers.Player };
        sense.Transform.SetParent(root.Transform, worldPositionStays: false);
        var senseVolume = sense.AddComponent<CapsuleVolume>();
        senseVolume.IsTrigger = true;
        senseVolume.Radius = 0.45f;
        senseVolume.Height = 1.8f;
        senseVolume.Center = new Vector3(0f, 0.9f, 0f);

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
            var model = WeaponModels.Build(i, hand.Transform);
            var renderers = new List<MeshRenderer>();
            model.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) r.ViewModel = true;
            model.SetActive(false);
        }

        var overlay = new SceneObject("Overlay");
        overlay.Transform.SetParent(root.Transform, worldPositionStays: false);
        overlay.AddComponent<Canvas>().SortOrder = 40;
        var flash = UiFactory.FillPanel(overlay, "Damage Flash", new Color(0.75f, 0.02f, 0.02f, 0f));
        flash.RaycastTarget = false;
        var fade = UiFactory.FillPanel(overlay, "Death Fade", new Color(0.02f, 0.02f, 0.02f, 0f));
        fade.RaycastTarget = false;

        var mover = root.AddComponent<CharacterMover>();
        mover.CollisionMask = KitLayers.MoveMask & ~(1 << KitLayers.Player);
        var capsule = root.AddComponent<CapsuleVolume>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<AudioSource>();
        var status = root.AddComponent<PlayerStatus>();
        status.damageFlash = flash;
        status.view = eyes.Transform;
        var input = root.AddComponent<PlayerInput>();
        input.view = eyes.Transform;
        input.viewCamera = camera;
        root.AddComponent<PlayerFootsteps>();
        var weapons = root.AddComponent<PlayerWeaponManager>();
        weapons.view = eyes.Transform;
        weapons.hand = hand.Transform;
        var death = root.AddComponent<DeathFade>();
        death.panel = fade;
        death.status = status;
        return root;
    }
}
