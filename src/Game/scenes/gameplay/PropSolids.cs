using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The solid parts of the props a level stands about: walls, hulls, trunks and stacks that block
/// feet, eyes and bullets, so a house or a line of sandbags is cover. Roofs, crowns and other
/// parts overhead stay see-through.
/// </summary>
public static class PropSolids
{
    private static readonly Dictionary<string, (Vector3 Center, Vector3 Size)[]> Parts = new(StringComparer.Ordinal)
    {
        ["house"] = [(new(0f, 1.6f, 0f), new(6f, 3.2f, 5f))],
        ["ruin"] =
        [
            (new(0f, 1.3f, 2.2f), new(5f, 2.6f, 0.45f)),
            (new(-1.5f, 3.1f, 2.2f), new(2f, 1.2f, 0.45f)),
            (new(-2.3f, 0.9f, 0.3f), new(0.45f, 1.8f, 3.5f)),
            (new(1.4f, 0.55f, -1.6f), new(1.8f, 1.1f, 0.45f)),
        ],
        ["wall"] = [(new(0f, 1.03f, 0f), new(4f, 2.06f, 0.4f))],
        ["sandbags"] = [(new(0f, 0.35f, 0.05f), new(3.1f, 0.7f, 0.45f))],
        ["crate"] = [(new(0f, 0.5f, 0f), new(1f, 1f, 1f))],
        ["barrel"] = [(new(0f, 0.45f, 0f), new(0.6f, 0.9f, 0.6f))],
        ["tent"] = [(new(0f, 0.7f, 0f), new(2.6f, 1.4f, 3.4f))],
        ["tree"] = [(new(0f, 1.6f, 0f), new(0.4f, 3.2f, 0.4f))],
        ["pine"] = [(new(0f, 1f, 0f), new(0.4f, 2f, 0.4f))],
        ["rock"] = [(new(0.2f, 0.5f, 0.1f), new(2f, 1.1f, 1.5f))],
        ["tank"] = [(new(0f, 1f, 0f), new(3.8f, 2f, 6f))],
        ["truck"] = [(new(0f, 1.4f, 0.3f), new(2.2f, 2.6f, 6.4f))],
        ["fence"] = [(new(0f, 0.65f, 0.05f), new(3.2f, 1.3f, 0.15f))],
        ["lamp"] = [(new(0f, 2f, 0f), new(0.2f, 4f, 0.2f))],
        ["tower"] =
        [
            (new(-1.2f, 3.2f, -1.2f), new(0.22f, 6.4f, 0.22f)),
            (new(1.2f, 3.2f, -1.2f), new(0.22f, 6.4f, 0.22f)),
            (new(-1.2f, 3.2f, 1.2f), new(0.22f, 6.4f, 0.22f)),
            (new(1.2f, 3.2f, 1.2f), new(0.22f, 6.4f, 0.22f)),
        ],
    };

    /// <summary>Adds the solid parts of a prop of that kind; a kind without any (a helicopter) gets none.</summary>
    public static void Add(string kind, SceneObject prop)
    {
        if (!Parts.TryGetValue(kind, out var parts)) return;
        foreach (var (center, size) in parts)
        {
            var volume = prop.AddComponent<BoxVolume>();
            volume.Center = center;
            volume.Size = size;
        }
    }
}
