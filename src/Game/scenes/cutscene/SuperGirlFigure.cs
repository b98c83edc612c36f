/*
 * Assembles the figure from a root that carries movement, animation and collision, and a Body
 * joint that carries all visible parts. Build hands the joints to FigurePose, which can then turn
 * limbs without touching the root that the mover and capsule use. Joint makes an empty pivot, Part
 * hangs a coloured mesh on one, and Limb combines them into two segments. Heights are measured
 * from the feet at y = 0, with +Z as the front.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The commando who slides down the rope: a figure of primitives with jointed limbs.</summary>
public static class SuperGirlFigure
{
    private static readonly Color Uniform = Color.Hex("#4d5836");
    private static readonly Color Webbing = Color.Hex("#3a3124");
    private static readonly Color Skin = Color.Hex("#dfb596");
    private static readonly Color Hair = Color.Hex("#5a2e1b");
    private static readonly Color Boots = Color.Hex("#231f1a");

    public static SceneObject Build(Vector3 feet, float slideSpeed)
    {
        var girl = new SceneObject("SuperGirl") { Tag = CutScene.SuperGirlTag };
        girl.Transform.Position = feet;
        girl.AddComponent<Animator>().Controller = FigurePose.Controller();
        girl.AddComponent<move>().speed = slideSpeed;
        // Carried by her mover, not by physics; the body lets the landing trigger see her.
        var bodyPhysics = girl.AddComponent<Body>();
        bodyPhysics.IsKinematic = true;
        bodyPhysics.UseGravity = false;
        var capsule = girl.AddComponent<CapsuleVolume>();
        // Centre 0.9 with height 1.8 spans the figure from the feet to 1.8, so the root's position
        // stays at ground level.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;

        var pose = girl.AddComponent<FigurePose>();
        var body = Joint(girl.Transform, "Body", Vector3.Zero);
        pose.body = body;

        Part(body, "Hips", Mesh.Box(0.34f, 0.2f, 0.22f), new Vector3(0f, 0.95f, 0f), Uniform);
        Part(body, "Torso", Mesh.Box(0.36f, 0.48f, 0.22f), new Vector3(0f, 1.29f, 0f), Uniform);
        // Hips and torso meet at 1.05, and the belt covers 1.03 to 1.09 to hide that seam. Belt
        // and vest are slightly larger than the torso so their faces don't coincide with it.
        Part(body, "Belt", Mesh.Box(0.37f, 0.06f, 0.23f), new Vector3(0f, 1.06f, 0f), Webbing);
        Part(body, "Vest", Mesh.Box(0.38f, 0.26f, 0.25f), new Vector3(0f, 1.33f, 0.01f), Webbing);
        Part(body, "Pack", Mesh.Box(0.3f, 0.36f, 0.16f), new Vector3(0f, 1.3f, -0.19f), Color.Hex("#5e5a3c"));
        Part(body, "Neck", Mesh.Cylinder(0.09f, 0.1f), new Vector3(0f, 1.56f, 0f), Skin);
        Part(body, "Head", Mesh.Sphere(0.22f), new Vector3(0f, 1.68f, 0.01f), Skin);
        Part(body, "Hair", Mesh.Sphere(0.235f), new Vector3(0f, 1.71f, -0.025f), Hair);
        Part(body, "Ponytail", Mesh.Capsule(0.08f, 0.3f), new Vector3(0f, 1.57f, -0.14f), Hair);
        Part(body, "Cap", Mesh.Cylinder(0.24f, 0.06f), new Vector3(0f, 1.8f, 0f), Uniform);

        // The elbow pivots are discarded, as the pose receives only shoulders for the arms but
        // both hips and knees for the legs.
        pose.armL = Limb(body, "ArmL", new Vector3(-0.24f, 1.48f, 0f), Uniform, Skin, 0.11f, 0.3f, out _);
        pose.armR = Limb(body, "ArmR", new Vector3(0.24f, 1.48f, 0f), Uniform, Skin, 0.11f, 0.3f, out _);
        // From the hip at 0.9, two segments of 0.44 put the knee at 0.46 and the centre of the
        // boot at 0.02, just above the feet origin. Changing either number lifts or sinks the
        // boots.
        pose.legL = Limb(body, "LegL", new Vector3(-0.1f, 0.9f, 0f), Uniform, Boots, 0.15f, 0.44f, out var kneeL);
        pose.legR = Limb(body, "LegR", new Vector3(0.1f, 0.9f, 0f), Uniform, Boots, 0.15f, 0.44f, out var kneeR);
        pose.kneeL = kneeL;
        pose.kneeR = kneeR;

        // Handed back inactive and fully wired; the caller decides when she appears.
        girl.SetActive(false);
        return girl;
    }

    /// <summary>A two-part limb hanging from <paramref name="at"/>: upper part, a joint, lower part and its end.</summary>
    private static Transform Limb(Transform body, string name, Vector3 at, Color cloth, Color end, float thickness, float segment, out Transform lower)
    {
        var upper = Joint(body, name, at);
        // The mesh is centred half a segment below the pivot, so turning the pivot swings the limb
        // from its top. The added thickness makes the two capsules overlap and keeps the joint
        // closed when bent.
        Part(upper, "Upper", Mesh.Capsule(thickness, segment + thickness), new Vector3(0f, -segment / 2f, 0f), cloth);
        lower = Joint(upper, "Lower", new Vector3(0f, -segment, 0f));
        Part(lower, "Lower", Mesh.Capsule(thickness * 0.9f, segment + thickness), new Vector3(0f, -segment / 2f, 0f), cloth);
        // The end box is longer in Z and shifted forward, so a boot's toe points along +Z.
        Part(lower, "End", Mesh.Box(thickness * 1.1f, thickness * 0.9f, thickness * 1.6f), new Vector3(0f, -segment, thickness * 0.3f), end);
        return upper;
    }

    private static Transform Joint(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 at, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
    }
}
