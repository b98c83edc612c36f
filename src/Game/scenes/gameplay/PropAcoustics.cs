using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The places props make that ring with a room of their own: the shell of a ruined house holds a
/// listener between its walls, and a row of bombed-out houses makes a street along both its faces.
/// </summary>
public static class PropAcoustics
{
    /// <summary>How far from a row of ruins, on each side, its walls still answer like a street.</summary>
    public const float StreetReach = 6f;

    /// <summary>The room within a prop of that kind; a kind without one (a tree, a crate) gets none.</summary>
    public static void Add(string kind, SceneObject prop)
    {
        if (kind != "ruin") return;
        var room = prop.AddComponent<AcousticZone>();
        room.Space = AcousticSpace.House;
        room.Center = new Vector3(0f, 1.5f, 0.2f);
        room.Size = new Vector3(4.6f, 3f, 4.2f);
    }

    /// <summary>The street along a row of ruined houses filling <paramref name="block"/> (centred on the row's foot).</summary>
    public static void AddStreet(SceneObject row, Vector3 block)
    {
        var street = row.AddComponent<AcousticZone>();
        street.Space = AcousticSpace.Street;
        street.Center = new Vector3(0f, block.Y / 2f, 0f);
        street.Size = block.X >= block.Z ? block + new Vector3(0f, 2f, 2f * StreetReach) : block + new Vector3(2f * StreetReach, 2f, 0f);
        street.Edge = 4f;
    }
}
