using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Builds the player object "FPS Player" with its camera, status, input and weapons.</summary>
public static class PlayerFactory
{
    public const string PlayerName = "FPS Player";

    public static SceneObject Build(Vector3 position, float yaw)
    {
        var root = new SceneObject(PlayerName) { Tag = "Player" };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<PlayerStatus>();
        root.AddComponent<PlayerInput>();
        root.AddComponent<PlayerWeaponManager>();
        var eyes = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.SetParent(root.Transform, worldPositionStays: false);
        eyes.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        eyes.AddComponent<Camera>();
        return root;
    }
}
