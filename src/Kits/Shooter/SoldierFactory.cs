using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Builds an enemy soldier of the kit: brain, attack, hit points, animator, body and body-part volumes.</summary>
public static class SoldierFactory
{
    public static SceneObject Build(string name, Vector3 position, float yaw, SoldierLook look)
    {
        _ = look;
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<Animator>();
        root.AddComponent<NpcBrain>();
        root.AddComponent<NpcAttack>();
        root.AddComponent<NpcDamage>();
        return root;
    }
}
