using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The enemy soldier's body as modelled: trousers and tunic (or the winter smock, or a guard's
/// greatcoat) lofted over a man's frame, sleeves and legs turned on the lathe, a face with its
/// nose, ears, eyes and brows under the campaign's helmet, webbing with pouches by his kind, and
/// boots. Each piece is drawn in the space of the joint that carries it, so it moves with his
/// pose; one mesh for both sides of him where the sides are alike.
/// </summary>
public static class SoldierModel
{
    /// <summary>What he wears on his face: eyes, brows and mouth.</summary>
    public static readonly Color FaceDark = Color.Hex("#3b2a22");

    // Where the leg and arm pieces end, from their joints (along -y).
    public const float ThighLength = 0.43f;
    public const float ShinLength = 0.39f;
    public const float UpperArmLength = 0.29f;

    /// <summary>From the elbow to the middle of the closed hand.</summary>
    public const float ForearmReach = 0.31f;

    /// <summary>The ankle's height over the ground when his foot is flat on it.</summary>
    public const float AnkleHeight = 0.07f;

    private const int Round = 12;
    private const int Limb = 8;

    /// <summary>Dresses the joints of a soldier's frame, found by name under <paramref name="model"/>.</summary>
    public static void Dress(Transform model, SoldierLook look, SoldierKind kind)
    {
        var hips = Joint(model, "Hips");
        var torso = Joint(model, "Torso");
        var head = Joint(model, SoldierFactory.HeadPartName);
        bool coat = kind == SoldierKind.Guard;
        // A greatcoat is a shade darker than the uniform under it.
        var cloth = coat ? look.Uniform.Scaled(0.82f) : look.Uniform;
        string dress = coat ? "coat" : look.WinterSmock ? "smock" : "tunic";

        ModelParts.Shape(hips, "Trousers", "soldier.hips." + dress, b => Hips(b, coat), cloth, Surface.Camo, 4f);
        ModelParts.Shape(torso, "Tunic", "soldier.torso." + dress, b => Torso(b, dress), cloth, Surface.Camo, 4f);
        ModelParts.Shape(torso, "Webbing", "soldier.webbing." + kind, b => Webbing(b, kind), look.Gear, Surface.Noise, 6f);
        ModelParts.Shape(head, "Face", "soldier.head", Head, look.Skin, Surface.Plain);
        ModelParts.Shape(head, "Features", "soldier.features", Features, FaceDark);
        ModelParts.Shape(head, "Helmet", look.WinterSmock ? "soldier.helmet.round" : "soldier.helmet.flared",
            b => Helmet(b, look.WinterSmock), look.Helmet, look.WinterSmock ? Surface.Camo : Surface.Metal, 3f);
        foreach (var s in new[] { "L", "R" })
        {
            var arm = Joint(model, "UpperArm" + s);
            var fore = Joint(model, "Forearm" + s);
            var thigh = Joint(model, "Thigh" + s);
            var shin = Joint(model, "Shin" + s);
            ModelParts.Shape(arm, "Sleeve", "soldier.arm", b => b.Lathe(stackalloc[]
            {
                new Vector2(0f, -0.06f), new Vector2(0.05f, -0.045f), new Vector2(0.066f, 0f), new Vector2(0.062f, 0.13f), new Vector2(0.054f, UpperArmLength),
            }, Limb, Vector3.Zero, -Vector3.UnitY), cloth, Surface.Camo, 4f);
            ModelParts.Shape(fore, "Sleeve", "soldier.forearm", b => b.Lathe(stackalloc[]
            {
                new Vector2(0.054f, -0.02f), new Vector2(0.05f, 0.16f), new Vector2(0.051f, 0.22f), new Vector2(0.044f, 0.25f),
            }, Limb, Vector3.Zero, -Vector3.UnitY), cloth, Surface.Camo, 4f);
            ModelParts.Shape(fore, "Hand", "soldier.hand", Hand, look.Skin);
            ModelParts.Shape(thigh, "Trouser", "soldier.thigh", b => b.Lathe(stackalloc[]
            {
                new Vector2(0.078f, -0.04f), new Vector2(0.09f, 0.04f), new Vector2(0.082f, 0.24f), new Vector2(0.066f, ThighLength), new Vector2(0.02f, ThighLength + 0.05f),
            }, Limb, Vector3.Zero, -Vector3.UnitY), cloth, Surface.Camo, 4f);
            ModelParts.Shape(shin, "Trouser", "soldier.shin", b => b.Lathe(stackalloc[]
            {
                new Vector2(0.064f, -0.02f), new Vector2(0.059f, 0.12f), new Vector2(0.052f, 0.28f),
            }, Limb, Vector3.Zero, -Vector3.UnitY), look.Uniform, Surface.Camo, 4f);
            ModelParts.Shape(shin, "Boot", "soldier.boot", Boot, look.Boots, Surface.Noise, 8f);
        }
    }

    private static Transform Joint(Transform model, string name) =>
        model.FindInHierarchy(name) ?? throw new InvalidOperationException($"A soldier's frame has no {name}.");

    /// <summary>An oval across x and z at height <paramref name="y"/>, moved forward by <paramref name="front"/>.</summary>
    private static Section Oval(float y, float halfWidth, float halfDepth, float front = 0f, int sides = Round) =>
        Section.AlongY(Outline.Circle(halfWidth, halfDepth, sides, new Vector2(0f, front)), y);

    private static void Hips(ShapeBuilder b, bool coat)
    {
        b.Loft(new[] { Oval(-0.15f, 0.15f, 0.1f), Oval(-0.05f, 0.175f, 0.12f), Oval(0.09f, 0.17f, 0.115f) });
        if (!coat) return;
        // The greatcoat's skirt, flaring to the knees.
        b.Loft(new[] { Oval(0.09f, 0.18f, 0.125f), Oval(-0.12f, 0.205f, 0.145f), Oval(-0.4f, 0.235f, 0.175f, -0.01f) });
    }

    private static void Torso(ShapeBuilder b, string dress)
    {
        // A smock's hem hangs over the hips.
        float hem = dress == "smock" ? -0.17f : 0f;
        b.Loft(new[]
        {
            Oval(hem, dress == "smock" ? 0.19f : 0.17f, dress == "smock" ? 0.135f : 0.115f),
            Oval(0.18f, 0.175f, 0.12f, 0.005f), Oval(0.36f, 0.2f, 0.13f, 0.012f),
            Oval(0.48f, 0.215f, 0.12f), Oval(0.56f, 0.17f, 0.095f, -0.01f), Oval(0.61f, 0.07f, 0.065f),
        });
        // The collar: turned up on a greatcoat.
        float top = dress == "coat" ? 0.68f : 0.63f;
        b.Lathe(stackalloc[] { new Vector2(0.082f, 0.54f), new Vector2(0.085f, top) }, Round, Vector3.Zero, Vector3.UnitY);
    }

    private static void Webbing(ShapeBuilder b, SoldierKind kind)
    {
        // The belt round the waist.
        b.Loft(new[] { Oval(0f, 0.182f, 0.127f), Oval(0.065f, 0.182f, 0.127f) });
        // Braces up the front, over the shoulders and down the back (a coat has its belt only).
        if (kind != SoldierKind.Guard)
        {
            var strap = Outline.Rectangle(0.008f, 0.036f);
            for (int side = -1; side <= 1; side += 2)
            {
                float x = 0.09f * side;
                b.Sweep(strap, stackalloc[]
                {
                    new Vector3(x, 0.05f, 0.127f), new Vector3(x, 0.36f, 0.143f), new Vector3(x * 1.12f, 0.52f, 0.1f),
                    new Vector3(x * 1.15f, 0.58f, 0f), new Vector3(x * 1.12f, 0.52f, -0.1f), new Vector3(x, 0.36f, -0.13f), new Vector3(x, 0.05f, -0.127f),
                }, Vector3.UnitX);
            }
        }
        // Ammunition pouches on the belt's front, two a side (one on a coat).
        int pouches = kind == SoldierKind.Guard ? 1 : 2;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < pouches; i++)
            {
                float x = (0.065f + (i * 0.07f)) * side;
                float z = 0.127f * MathF.Sqrt(1f - ((x / 0.182f) * (x / 0.182f))) + 0.018f;
                b.BevelBox(new Vector3(x, 0.03f, z), new Vector3(0.06f, 0.075f, 0.04f), 0.008f);
            }
        }
        switch (kind)
        {
            case SoldierKind.Patrol:
                b.BevelBox(new Vector3(0f, 0.32f, -0.19f), new Vector3(0.28f, 0.3f, 0.12f), 0.025f);
                b.Rod(0.055f, 0.36f, Limb, new Vector3(-0.18f, 0.5f, -0.18f), Vector3.UnitX, 0.015f);
                break;
            case SoldierKind.Rifleman:
                // The bread bag on the left hip, the canteen on the right.
                b.BevelBox(new Vector3(-0.16f, -0.03f, -0.07f), new Vector3(0.05f, 0.13f, 0.15f), 0.015f);
                b.Rod(0.045f, 0.13f, Limb, new Vector3(0.17f, -0.1f, -0.07f), Vector3.UnitY, 0.012f);
                break;
        }
    }

    private static void Head(ShapeBuilder b)
    {
        // Neck, jaw, mouth, cheeks, brow and crown: a skull a little deeper than it is wide, the face forward.
        b.Loft(new[]
        {
            Oval(-0.03f, 0.052f, 0.055f, -0.01f), Oval(0.045f, 0.055f, 0.058f, -0.01f), Oval(0.075f, 0.07f, 0.085f, 0.012f),
            Oval(0.105f, 0.08f, 0.098f, 0.012f), Oval(0.15f, 0.088f, 0.105f, 0.008f), Oval(0.2f, 0.09f, 0.105f),
            Oval(0.26f, 0.075f, 0.09f, -0.01f), Oval(0.29f, 0.02f, 0.02f, -0.01f),
        });
        // The nose, and the ears.
        b.Side(0.026f, 0.005f, GunShapes.Zy(0.09f, 0.19f, 0.093f, 0.115f, 0.12f, 0.115f, 0.132f, 0.128f));
        var ear = Outline.Round(Outline.Rectangle(0.034f, 0.058f), 0.014f, 2);
        for (int i = 0; i < ear.Length; i++) ear[i] += new Vector2(-0.008f, 0.15f);
        b.Side(0.022f, 0.005f, ear, -0.086f);
        b.Side(0.022f, 0.005f, ear, 0.086f);
    }

    private static void Features(ShapeBuilder b)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            b.BevelBox(new Vector3(0.034f * side, 0.172f, 0.1f), new Vector3(0.03f, 0.014f, 0.014f), 0f);
            b.BevelBox(new Vector3(0.036f * side, 0.192f, 0.102f), new Vector3(0.036f, 0.01f, 0.014f), 0f);
        }
        b.BevelBox(new Vector3(0f, 0.1f, 0.107f), new Vector3(0.038f, 0.008f, 0.012f), 0f);
    }

    /// <summary>
    /// The helmet, a shell turned on the lathe (inside up to the crown and back out), sat tilted
    /// back on the head so that its front rim clears the eyes: the summer's deep one with its skirt
    /// flared out over the ears and neck, the winter's rounder one under its cloth cover.
    /// </summary>
    private static void Helmet(ShapeBuilder b, bool round)
    {
        var pivot = new Vector3(0f, 0.15f, 0f);
        b.Place = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateRotationX((round ? -12f : -22f) * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(pivot);
        if (round)
        {
            b.Lathe(stackalloc[]
            {
                new Vector2(0f, 0.29f), new Vector2(0.085f, 0.272f), new Vector2(0.116f, 0.22f), new Vector2(0.124f, 0.18f),
                new Vector2(0.137f, 0.174f), new Vector2(0.142f, 0.186f), new Vector2(0.136f, 0.225f), new Vector2(0.11f, 0.282f),
                new Vector2(0.06f, 0.31f), new Vector2(0f, 0.318f),
            }, 14, Vector3.Zero, Vector3.UnitY);
        }
        else
        {
            b.Lathe(stackalloc[]
            {
                new Vector2(0f, 0.29f), new Vector2(0.08f, 0.276f), new Vector2(0.113f, 0.23f), new Vector2(0.122f, 0.17f),
                new Vector2(0.128f, 0.14f), new Vector2(0.165f, 0.1f), new Vector2(0.172f, 0.108f), new Vector2(0.14f, 0.15f),
                new Vector2(0.134f, 0.2f), new Vector2(0.121f, 0.252f), new Vector2(0.085f, 0.296f), new Vector2(0f, 0.31f),
            }, 14, Vector3.Zero, Vector3.UnitY);
        }
        b.Place = Matrix4x4.Identity;
    }

    /// <summary>A closed hand at the end of the forearm, the thumb along its inside.</summary>
    private static void Hand(ShapeBuilder b)
    {
        b.BevelBox(new Vector3(0f, -ForearmReach, 0.005f), new Vector3(0.048f, 0.1f, 0.085f), 0.018f);
        b.Rod(0.013f, 0.055f, 6, new Vector3(0f, -0.28f, 0.04f), Vector3.Normalize(new Vector3(0f, -0.6f, 0.8f)), 0.004f);
    }

    /// <summary>The boot: its shaft up the shin and the foot drawn from the side, heel to toe.</summary>
    private static void Boot(ShapeBuilder b)
    {
        b.Lathe(stackalloc[] { new Vector2(0.056f, 0.26f), new Vector2(0.058f, 0.38f), new Vector2(0.05f, 0.41f) }, Limb, Vector3.Zero, -Vector3.UnitY);
        b.Side(0.1f, 0.012f, GunShapes.Zy(-0.065f, -0.46f, 0.16f, -0.46f, 0.178f, -0.44f, 0.155f, -0.405f, 0.06f, -0.385f, -0.05f, -0.37f, -0.068f, -0.42f));
    }
}
