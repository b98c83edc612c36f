using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The player's own arms for the first-person view: on each weapon a hand whose fingers close
/// round the grip with the thumb round the back, and for the long guns a second hand under the
/// fore-end, its fingers up the far side; bare or gloved by campaign, a cuff at the wrist and the
/// sleeve running back and down out of the view. Built under a weapon model, in its space.
/// </summary>
public static class ArmModels
{
    public const string LeftHandName = "LeftHand";
    public const string RightHandName = "RightHand";

    /// <summary>The olive drab of the player's sleeves.</summary>
    public static readonly Color Sleeve = Color.Hex("#4f5436");

    /// <summary>Bare hands, for the summer.</summary>
    public static readonly Color Skin = Color.Hex("#c08a68");

    /// <summary>Knitted wool gloves, for the winter.</summary>
    public static readonly Color WoolGlove = Color.Hex("#5b5248");

    private static readonly Color Cuff = Color.Hex("#3c3f28");

    /// <summary>
    /// Edges sharper than this stay hard on the hands; the fingers' sides meet at 45 degrees, so they
    /// shade round, while the palm's edges keep their corner.
    /// </summary>
    private const float FingerCrease = 60f;

    // Where the elbows are, in the weapon's space: out of the view, low and behind the hands.
    private static readonly Vector3 RightElbow = new(0.16f, -0.34f, -0.45f);
    private static readonly Vector3 LeftElbow = new(-0.23f, -0.3f, -0.38f);
    private static readonly Vector3 PistolLeftElbow = new(-0.17f, -0.37f, -0.4f);

    /// <summary>Adds the arms for weapon <paramref name="index"/> to its built model.</summary>
    public static void Build(int index, Transform weapon, Color sleeve, Color hands)
    {
        var right = ModelParts.Root(RightHandName, weapon);
        Arm(right.Transform, $"arms.{index}.right", WeaponModels.Grip(index), RightElbow, 1f, sleeve, hands);
        if (WeaponModels.SupportGrip(index) is not { } support) return;
        var left = ModelParts.Root(LeftHandName, weapon);
        Arm(left.Transform, $"arms.{index}.left", support, index == 0 ? PistolLeftElbow : LeftElbow, -1f, sleeve, hands);
    }

    private static void Arm(Transform root, string key, GripPose grip, Vector3 elbow, float side, Color sleeve, Color hands)
    {
        var place = grip.Matrix;
        var wrist = Vector3.Transform(new Vector3(side * grip.HalfWidth * 0.5f, -0.028f, -(grip.HalfDepth + 0.022f)), place);
        if (grip.AlongBarrel) wrist = Vector3.Transform(new Vector3(side * (grip.HalfWidth + 0.01f), 0f, -0.045f), place);
        var along = Vector3.Normalize(elbow - wrist);
        ModelParts.Shape(root, "Hand", key + ".hand", b =>
        {
            b.Place = place;
            Hand(b, grip.HalfWidth, grip.HalfDepth, side, grip.AlongBarrel);
            b.Place = Matrix4x4.Identity;
            b.Sweep(Outline.Circle(1f, 10), stackalloc[] { wrist - (along * 0.012f), wrist + (along * 0.05f) }, Vector3.UnitY, 0.021f, 0.025f);
        }, hands, Surface.Noise, 30f, crease: FingerCrease);
        Limb(root, "Cuff", key + ".cuff", wrist + (along * 0.045f), wrist + (along * 0.09f), 0.031f, 0.034f, Cuff, 12f);
        Limb(root, "Forearm", key + ".sleeve", wrist + (along * 0.085f), elbow, 0.032f, 0.043f, sleeve, 8f);
    }

    /// <summary>A round limb from <paramref name="from"/> to <paramref name="to"/>, widening from one radius to the other; laid along its own z, so its box is tight round it.</summary>
    private static void Limb(Transform root, string name, string key, Vector3 from, Vector3 to, float startRadius, float endRadius, Color color, float pattern)
    {
        var line = to - from;
        float length = line.Length();
        var (mesh, _) = ModelMeshes.Get(key, b =>
            b.Sweep(Outline.Circle(1f, 10), stackalloc[] { new Vector3(0f, 0f, -length * 0.5f), Vector3.Zero, new Vector3(0f, 0f, length * 0.5f) }, Vector3.UnitY, startRadius, endRadius));
        var along = line / length;
        float yaw = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
        float pitch = MathF.Atan2(-along.Y, MathF.Sqrt((along.X * along.X) + (along.Z * along.Z))) * MathX.Rad2Deg;
        ModelParts.Part(root, name, mesh, (from + to) * 0.5f, color, Surface.Camo, new Vector3(pitch, yaw, 0f), pattern: pattern);
    }

    /// <summary>
    /// A hand closed round a hold along y, drawn as a right hand (its palm on the +x side, the
    /// fingers round the front to the -x side) and mirrored for a left one. Round a pistol grip the
    /// fingertips reach the far side and the thumb comes round the back; under a fore-end the
    /// fingers curl up its far side and the thumb lies along the near side, pointing forward.
    /// </summary>
    private static void Hand(ShapeBuilder b, float w, float d, float side, bool foreEnd)
    {
        // The palm and the back of the hand against the near side, and the heel of the hand behind the hold; soft-cornered.
        var palm = Outline.Round(Outline.Rectangle(0.07f, 0.082f), 0.024f, 3);
        b.Extrude(palm, new Section(palm, new Vector3(side * (w + 0.01f), -0.004f, -0.006f), Vector3.UnitZ, Vector3.UnitY), 0.02f, 0.0075f);
        var heel = Outline.Round(Outline.Rectangle(w + 0.022f, 0.066f), 0.012f, 3);
        b.Extrude(heel, new Section(heel, new Vector3(side * w * 0.45f, -0.012f, -(d + 0.009f)), Vector3.UnitX, Vector3.UnitY), 0.018f, 0.007f);
        float reach = foreEnd ? 140f : 170f;
        Span<Vector3> path = stackalloc Vector3[6];
        var finger = Outline.Circle(1f, 8);
        for (int k = 0; k < 4; k++)
        {
            float y = 0.024f - (k * 0.019f);
            float r = k == 3 ? 0.0078f : 0.009f;
            path[0] = new Vector3(side * (w + 0.017f), y, 0.01f);
            for (int j = 1; j < path.Length; j++)
            {
                float a = (25f + ((j - 1) * ((reach - 25f) / (path.Length - 2)))) * MathX.Deg2Rad;
                path[j] = new Vector3(side * MathF.Cos(a) * (w + r), y, MathF.Sin(a) * (d + r));
            }
            b.Sweep(finger, path, Vector3.UnitY, r * 1.05f, r * 0.85f);
        }
        if (foreEnd)
        {
            b.Sweep(finger, stackalloc[]
            {
                new Vector3(side * (w + 0.004f), -0.004f, -(d * 0.7f)), new Vector3(side * w * 0.3f, 0.02f, -(d + 0.01f)),
                new Vector3(-side * w * 0.15f, 0.045f, -(d + 0.009f)), new Vector3(-side * w * 0.25f, 0.06f, -(d + 0.006f)),
            }, Vector3.UnitY, 0.0105f, 0.0088f);
            return;
        }
        b.Sweep(finger, stackalloc[]
        {
            new Vector3(side * (w + 0.006f), 0.028f, -(d + 0.006f)), new Vector3(0f, 0.033f, -(d + 0.011f)),
            new Vector3(-side * (w + 0.008f), 0.03f, -d * 0.4f), new Vector3(-side * (w + 0.009f), 0.029f, d * 0.45f),
        }, Vector3.UnitY, 0.0105f, 0.0088f);
    }
}
