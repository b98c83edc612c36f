using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The joints a soldier is posed by, from the whole model down to the shins. A pose sets each
/// joint's turn; with <see cref="Blend"/> below one it goes only that far from the turns
/// <see cref="Hold"/> kept, so a fall grows out of whatever the soldier was doing.
/// </summary>
public sealed class SoldierJoints
{
    public const int Model = 0, Hips = 1, Torso = 2, Head = 3, ArmL = 4, ForeL = 5, ArmR = 6, ForeR = 7, ThighL = 8, ShinL = 9, ThighR = 10, ShinR = 11, Rifle = 12;
    public const int Count = 13;

    private static readonly string[] Names =
    {
        SoldierFactory.ModelName, "Hips", "Torso", SoldierFactory.HeadPartName, "UpperArmL", "ForearmL",
        "UpperArmR", "ForearmR", "ThighL", "ShinL", "ThighR", "ShinR", SoldierFactory.RifleName,
    };

    private readonly Transform?[] joints = new Transform?[Count];
    private readonly Quaternion[] held = new Quaternion[Count];

    /// <summary>How far each pose goes from the held turns: 1 sets the pose as asked.</summary>
    public float Blend { get; set; } = 1f;

    public Transform? this[int joint] => joints[joint];

    /// <summary>Takes the joints of a soldier built by <see cref="SoldierFactory"/>, found by their names under <paramref name="root"/>.</summary>
    public void FindUnder(Transform root)
    {
        var model = root.Find(SoldierFactory.ModelName);
        joints[Model] = model;
        for (int i = 1; i < Count; i++) joints[i] = model != null ? model.FindInHierarchy(Names[i]) : null;
    }

    /// <summary>Which joint <paramref name="t"/> is, or -1.</summary>
    public int IndexOf(Transform t)
    {
        for (int i = 0; i < Count; i++) if (joints[i] == t) return i;
        return -1;
    }

    internal void Bind(int joint, Transform t) => joints[joint] = t;

    /// <summary>Keeps the joints' turns now, for poses to blend from.</summary>
    public void Hold()
    {
        for (int i = 0; i < Count; i++) held[i] = joints[i]?.LocalRotation ?? Quaternion.Identity;
    }

    public void Set(int joint, float x, float y, float z)
    {
        var t = joints[joint];
        if (t == null) return;
        var pose = MathX.Euler(x, y, z);
        t.LocalRotation = Blend >= 1f ? pose : Quaternion.Slerp(held[joint], pose, Blend);
    }

    public void Place(int joint, Vector3 local)
    {
        var t = joints[joint];
        if (t != null) t.LocalPosition = local;
    }
}
