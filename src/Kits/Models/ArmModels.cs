using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The player's own arms for the first-person view: a sleeved forearm and a gloved hand on the
/// grip of each weapon, and for the long guns a second hand on the fore-end; the forearms run back
/// and down out of the view. Built under a weapon model, in its space (origin at the grip).
/// </summary>
public static class ArmModels
{
    public const string LeftHandName = "LeftHand";
    public const string RightHandName = "RightHand";

    /// <summary>The olive drab of the player's sleeves.</summary>
    public static readonly Color Sleeve = Color.Hex("#4f5436");
    private static readonly Color Glove = Color.Hex("#5a4632");
    private static readonly Color Cuff = Color.Hex("#3c3f28");

    /// <summary>Where the supporting hand holds weapon <paramref name="index"/>, in the weapon's space; null for a one-handed hold.</summary>
    public static Vector3? SupportGrip(int index) => index switch
    {
        0 => new Vector3(-0.022f, -0.035f, 0.0f),
        1 => new Vector3(0f, 0.0f, 0.32f),
        2 => new Vector3(0f, 0.0f, 0.2f),
        3 => new Vector3(0f, 0.0f, 0.3f),
        4 => new Vector3(0f, -0.005f, 0.34f),
        _ => null,
    };

    /// <summary>Adds the arms for weapon <paramref name="index"/> to its built model.</summary>
    public static void Build(int index, Transform weapon, Color sleeve)
    {
        // The right hand closes on the grip; its forearm leaves the view low and to the right.
        var right = ModelParts.Root(RightHandName, weapon);
        right.Transform.LocalPosition = new Vector3(0.004f, -0.045f, -0.035f);
        Hand(right.Transform, sleeve, new Vector3(0.16f, -0.3f, -0.42f), thumbSide: -1f);
        if (SupportGrip(index) is not { } grip) return;
        var left = ModelParts.Root(LeftHandName, weapon);
        left.Transform.LocalPosition = grip + new Vector3(-0.012f, -0.035f, 0f);
        var elbow = index == 0 ? new Vector3(-0.14f, -0.3f, -0.4f) : new Vector3(-0.22f, -0.26f, -0.38f - grip.Z);
        Hand(left.Transform, sleeve, elbow, thumbSide: 1f);
    }

    /// <summary>A fist round the origin and the forearm from it towards <paramref name="elbow"/>.</summary>
    private static void Hand(Transform hand, Color sleeve, Vector3 elbow, float thumbSide)
    {
        ModelParts.Part(hand, "Palm", Mesh.Box(0.05f, 0.075f, 0.06f), Vector3.Zero, Glove, Surface.Noise);
        ModelParts.Part(hand, "Fingers", Mesh.Box(0.045f, 0.03f, 0.05f), new Vector3(0f, -0.02f, 0.035f), Glove.Scaled(0.92f), Surface.Noise);
        ModelParts.Part(hand, "Thumb", Mesh.Box(0.018f, 0.018f, 0.05f), new Vector3(0.022f * thumbSide, 0.03f, 0.02f), Glove.Scaled(1.05f));
        var length = elbow.Length();
        var along = elbow / length;
        float yaw = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
        float pitch = MathF.Atan2(-along.Y, MathF.Sqrt((along.X * along.X) + (along.Z * along.Z))) * MathX.Rad2Deg;
        var euler = new Vector3(pitch, yaw, 0f);
        ModelParts.Part(hand, "Cuff", Mesh.Box(0.062f, 0.062f, 0.05f), along * 0.045f, Cuff, Surface.Camo, euler);
        ModelParts.Part(hand, "Forearm", Mesh.Box(0.07f, 0.075f, length), along * (0.045f + (length * 0.5f)), sleeve, Surface.Camo, euler);
    }
}
