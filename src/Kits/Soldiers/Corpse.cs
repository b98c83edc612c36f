using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// One fallen soldier's body: a copy of his model's meshes, joints and the marks his wounds left,
/// with nothing on it that takes a hit, blocks, navigates or counts as a soldier. Made ahead and
/// used again by <see cref="SoldierCorpses"/>.
/// </summary>
public sealed class Corpse
{
    // The settle after the impact, after which the body lies still.
    private const float SettleTime = 0.3f;

    // The steepest ground a body is laid along, and how far above and below his feet it is looked for.
    private const float SteepestLie = 0.7f;
    private const float GroundSearch = 1.5f;

    // What a body lies on: the level, not soldiers or the player.
    private const int GroundMask = KitLayers.SightMask & ~(1 << KitLayers.Player);

    private readonly SceneObject root;
    private readonly Transform model;

    private Corpse(SceneObject root, Transform model, SoldierJoints joints)
    {
        this.root = root;
        this.model = model;
        Joints = joints;
    }

    public SoldierJoints Joints { get; }

    public bool InUse => root.ActiveSelf;

    public SoldierFall Kind { get; private set; }

    /// <summary>Game time he was laid here.</summary>
    public float LaidAt { get; private set; }

    /// <summary>Counts up with every body laid, so the oldest has the lowest.</summary>
    public long Order { get; private set; }

    /// <summary>Where he lies: the middle of his body.</summary>
    public Vector3 Centre => Joints[SoldierJoints.Hips]?.Position ?? root.Transform.Position;

    public Transform? Head => Joints[SoldierJoints.Head];

    /// <summary>The body's own object, at his feet where he fell.</summary>
    public SceneObject Root => root;

    private bool toRight;
    private float slide;
    private bool falling;
    private Quaternion facing = Quaternion.Identity;
    private Quaternion tilt = Quaternion.Identity;

    /// <summary>
    /// A body shaped like <paramref name="sourceModel"/>, put away under <paramref name="parent"/>,
    /// with room on each part that takes hits for as many marks as one part may carry.
    /// </summary>
    public static Corpse Make(Transform parent, Transform sourceModel, SoldierJoints sourceJoints)
    {
        var root = new SceneObject("Fallen soldier");
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.SetActive(false);
        var joints = new SoldierJoints();
        var model = Mirror(sourceModel, root.Transform, sourceJoints, joints);
        return new Corpse(root, model, joints);
    }

    private static Transform Mirror(Transform source, Transform parent, SoldierJoints sourceJoints, SoldierJoints joints)
    {
        var node = new SceneObject("Body part");
        node.Transform.SetParent(parent, worldPositionStays: false);
        node.AddComponent<MeshRenderer>().Enabled = false;
        int joint = sourceJoints.IndexOf(source);
        if (joint >= 0) joints.Bind(joint, node.Transform);
        bool takesHits = source.SceneObject.GetComponent<Volume>() != null;
        node.Transform.ReserveChildren(source.ChildCount + (takesHits ? BulletMarks.MostOnOnePart : 0));
        for (int i = 0; i < source.ChildCount; i++) Mirror(source.GetChild(i), node.Transform, sourceJoints, joints);
        if (!takesHits) return node.Transform;
        for (int i = 0; i < BulletMarks.MostOnOnePart; i++)
        {
            var spare = new SceneObject("Wound");
            spare.Transform.SetParent(node.Transform, worldPositionStays: false);
            spare.AddComponent<MeshRenderer>().Enabled = false;
            spare.SetActive(false);
        }
        return node.Transform;
    }

    /// <summary>
    /// Lays him down at <paramref name="soldier"/>'s feet, facing his way, in the pose his model
    /// has now, and starts the fall from it.
    /// </summary>
    public void Lay(Transform soldier, Transform sourceModel, SoldierFall kind, bool toRight, float slide, long order)
    {
        // Upright, whatever a guard's look at the player had tilted him to.
        var flat = new Vector3(soldier.Forward.X, 0f, soldier.Forward.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        facing = MathX.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        tilt = Quaternion.Identity;
        root.Transform.SetPositionAndRotation(soldier.Position, facing);
        root.SetActive(true);
        Copy(sourceModel, model);
        Joints.Hold();
        Kind = kind;
        this.toRight = toRight;
        this.slide = slide;
        // Where his head will come to rest, so that on a slope he comes to lie along the ground, not into it or over it.
        SoldierPose.PoseFall(Joints, kind, toRight, slide, SoldierPose.FallTime(kind) + SettleTime);
        var feet = soldier.Position;
        if (Ground(feet, feet.Y, out float under)) root.Transform.Position = new Vector3(feet.X, under, feet.Z);
        if (Joints[SoldierJoints.Head] is { } head) tilt = GroundTilt(root.Transform.Position, head.Position);
        LaidAt = Clock.Time;
        Order = order;
        falling = true;
    }

    /// <summary>The next step of his fall, until he lies still.</summary>
    public void Step(float now)
    {
        if (!falling) return;
        float t = now - LaidAt;
        float end = SoldierPose.FallTime(Kind) + SettleTime;
        if (t >= end)
        {
            t = end;
            falling = false;
        }
        float down = MathX.Clamp01(t / SoldierPose.FallTime(Kind));
        root.Transform.Rotation = Quaternion.Slerp(Quaternion.Identity, tilt, down * down) * facing;
        SoldierPose.PoseFall(Joints, Kind, toRight, slide, t);
    }

    /// <summary>The turn about his feet that lays a body from <paramref name="feet"/> to <paramref name="head"/> along the ground between them.</summary>
    private static Quaternion GroundTilt(Vector3 feet, Vector3 head)
    {
        var flat = new Vector3(head.X - feet.X, 0f, head.Z - feet.Z);
        float run = flat.Length();
        if (run < 0.3f || !Ground(head, feet.Y, out float ahead)) return Quaternion.Identity;
        float angle = Math.Clamp(MathF.Atan2(ahead - feet.Y, run), -SteepestLie, SteepestLie);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(flat / run, Vector3.UnitY)), angle);
    }

    private static bool Ground(Vector3 at, float near, out float height)
    {
        bool found = Physics.Raycast(new Vector3(at.X, near + GroundSearch, at.Z), -Vector3.UnitY, 2f * GroundSearch, out var hit, GroundMask);
        height = found ? hit.Point.Y : near;
        return found;
    }

    /// <summary>Taken away, ready to be laid again.</summary>
    public void Clear() => root.SetActive(false);

    /// <summary>The pose and look of each node of <paramref name="from"/>, and of the marks riding on it, onto <paramref name="to"/>.</summary>
    private static void Copy(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        var look = from.SceneObject.GetComponent<MeshRenderer>();
        var copy = to.SceneObject.GetComponent<MeshRenderer>()!;
        if (look != null && look.Enabled)
        {
            copy.Mesh = look.Mesh;
            copy.Color = look.Color;
            copy.Surface = look.Surface;
            copy.PatternScale = look.PatternScale;
            copy.Unlit = look.Unlit;
            copy.Enabled = true;
        }
        else copy.Enabled = false;
        int have = from.ChildCount;
        for (int i = 0; i < to.ChildCount; i++)
        {
            var child = to.GetChild(i);
            bool shown = i < have && from.GetChild(i).SceneObject.ActiveSelf;
            child.SceneObject.SetActive(shown);
            if (shown) Copy(from.GetChild(i), child);
        }
    }
}
