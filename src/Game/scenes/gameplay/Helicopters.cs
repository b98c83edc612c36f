using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The helicopters of the levels: parked ones that start their engine on a timer, and the rotors of flying ones.</summary>
public static class Helicopters
{
    public const string AirframeName = "Airframe";
    public const string RotorDriveName = "RotorDrive";

    /// <summary>
    /// A helicopter standing with its blades still until <paramref name="startAfter"/> seconds after it
    /// first appears; then its rotors wind up with their thump, and its airframe becomes solid.
    /// The helicopter carries an animator; its first child, the airframe, the collision volume; the
    /// airframe's first child, the rotor drive, an animator and the engine's sound.
    /// </summary>
    public static SceneObject Parked(Transform parent, string name, Vector3 at, float yaw, float startAfter)
    {
        var root = LevelScriptBuilder.Child(parent.SceneObject, name, at);
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Sleeping(root.AddComponent<Animator>(), "Parked");

        var airframe = LevelScriptBuilder.Child(root, AirframeName, Vector3.Zero);
        var solid = airframe.AddComponent<BoxVolume>();
        solid.Size = new Vector3(2.6f, 3f, 9f);
        solid.Center = new Vector3(0f, 1.5f, -1.2f);
        solid.Enabled = false;

        var drive = LevelScriptBuilder.Child(airframe, RotorDriveName, new Vector3(0f, 3.5f, 0f));
        Sleeping(drive.AddComponent<Animator>(), "Running");
        var engine = drive.AddComponent<AudioSource>();
        engine.Clip = SoundBank.Get(SoundNames.HelicopterRotor);
        engine.Loop = true;
        engine.Volume = 0.7f;
        engine.SpatialBlend = 1f;
        engine.PlayOnEnable = true;
        engine.Enabled = false;

        var model = PropModels.Build("helicopter", airframe.Transform);
        Spin(drive, model);
        root.AddComponent<HeliStart>().HeliStartTime = startAfter;
        return root;
    }

    /// <summary>Turns the rotors of a helicopter model; on an object with an animator they wait for it to run.</summary>
    public static void Spin(SceneObject on, SceneObject model)
    {
        var spin = on.AddComponent<RotorSpin>();
        spin.mainRotor = model.Transform.Find(PropModels.RotorName);
        spin.tailRotor = model.Transform.Find(PropModels.TailRotorName);
    }

    private static void Sleeping(Animator animator, string state)
    {
        animator.Controller = new AnimatorController("Helicopter", state);
        animator.Enabled = false;
    }
}
