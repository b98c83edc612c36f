using System.Numerics;
using Engine;

namespace Kits;

/// <summary>The spent case a gun throws out of its ejection port, at its real size (metres).</summary>
public readonly record struct SpentCase(float Length, float Diameter, float NeckDiameter, Color Color)
{
    private static readonly Color CaseBrass = Color.Hex("#c89a3c");

    // A straight pistol case, the carbine's and the rifle's bottlenecked ones, and a paper-and-brass shell.
    private static readonly SpentCase Pistol = new(0.023f, 0.012f, 0.012f, CaseBrass);
    private static readonly SpentCase Carbine = new(0.045f, 0.0095f, 0.0064f, CaseBrass);
    private static readonly SpentCase Submachine = new(0.019f, 0.0099f, 0.0099f, CaseBrass);
    private static readonly SpentCase Rifle = new(0.039f, 0.0113f, 0.0086f, CaseBrass);
    private static readonly SpentCase Shell = new(0.07f, 0.0203f, 0.0203f, Color.Hex("#9c2c24"));

    /// <summary>The case weapon <paramref name="index"/> throws (the grenade throws none; it gets the pistol's).</summary>
    public static SpentCase For(int index) => index switch
    {
        1 => Carbine,
        2 => Submachine,
        3 => Rifle,
        4 => Shell,
        _ => Pistol,
    };

    public const string EjectionPortName = "EjectionPort";

    /// <summary>The case turned on the lathe along z: the rim, the body, and for a rifle case the shoulder and the neck.</summary>
    public void Draw(ShapeBuilder b)
    {
        float r = Diameter * 0.5f, neck = NeckDiameter * 0.5f, l = Length;
        if (neck >= r)
        {
            b.Lathe(stackalloc[] { new Vector2(r * 0.95f, 0f), new Vector2(r, l * 0.08f), new Vector2(r * 0.97f, l), new Vector2(r * 0.7f, l) },
                8, new Vector3(0f, 0f, -l * 0.5f), Vector3.UnitZ);
            return;
        }
        b.Lathe(stackalloc[]
        {
            new Vector2(r, 0f), new Vector2(r, l * 0.06f), new Vector2(r * 0.93f, l * 0.68f), new Vector2(neck, l * 0.8f),
            new Vector2(neck, l), new Vector2(neck * 0.7f, l),
        }, 8, new Vector3(0f, 0f, -l * 0.5f), Vector3.UnitZ);
    }
}
