/*
 * Assembles the cutscene's helicopter: a root placed relative to the given parent, the model under
 * it, and a rotor that spins and carries the looping sound. Build looks through the model for a
 * part named RotorName and makes one with AddRotor only when there is none. Either way the spin
 * and the sound go on that one object, so the rest of the model stays still.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The hovering helicopter of the cutscene, rotor spinning and thumping.</summary>
public static class HelicopterRig
{
    /// <summary>
    /// Both the name searched for in the model and the name given to the fallback rotor. A model
    /// whose rotor is named differently would get a second one.
    /// </summary>
    public const string RotorName = "Rotor";

    /// <summary>Degrees per frame: a blur at any frame rate a player will see.</summary>
    public const float RotorSpeed = 23f;

    public static SceneObject Build(Transform parent, Vector3 position, float yaw)
    {
        var root = new SceneObject("Helicopter");
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var model = PropModels.Build("helicopter", root.Transform);

        // The search yields null when the model has no such part, and the null then falls through
        // to AddRotor.
        var rotor = FindDescendant(model.Transform, RotorName)?.SceneObject ?? AddRotor(model.Transform);
        rotor.AddComponent<rotate>().rotationSpeed = RotorSpeed;

        var sound = rotor.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Get(SoundNames.HelicopterRotor);
        sound.Loop = true;
        sound.Volume = 0.8f;
        sound.PlayOnEnable = true;
        return root;
    }

    /// <summary>Main blades for a model that brings none of its own.</summary>
    private static SceneObject AddRotor(Transform model)
    {
        var rotor = new SceneObject(RotorName);
        rotor.Transform.SetParent(model, worldPositionStays: false);
        rotor.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var hub = rotor.AddComponent<MeshRenderer>();
        hub.Mesh = Mesh.Cylinder(0.5f, 0.35f);
        hub.Color = Color.Hex("#2f332c");
        for (int i = 0; i < 2; i++)
        {
            // Each blade is one box 11.5 long, centred on the hub, so it reaches 5.75 to both
            // sides. Two of them at 0 and 90 degrees look like four blades.
            var blade = new SceneObject("Blade" + i);
            blade.Transform.SetParent(rotor.Transform, worldPositionStays: false);
            blade.Transform.LocalEulerAngles = new Vector3(0f, i * 90f, 0f);
            var r = blade.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box(11.5f, 0.06f, 0.4f);
            r.Color = Color.Hex("#23261f");
        }
        return rotor;
    }

    /// <summary>
    /// Searches depth first and returns the first exact, case-sensitive match, or null. The
    /// starting transform itself isn't tested. A child's whole subtree is searched before its next
    /// sibling, so a match deep inside the first child wins over a second child of that name.
    /// </summary>
    private static Transform? FindDescendant(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
