using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// What a mission puts in front of a player beyond the view itself: the buttons on screen, the
/// play area, the soldiers that could come into sight, the map and the end point once it is open.
/// The autoplay player filters the soldiers through its own eyes and ears; it never reads where
/// one stands unless it could see or hear it.
/// </summary>
public interface IMissionView
{
    /// <summary>The player's body, or null before the mission has one.</summary>
    Transform? Player { get; }

    /// <summary>A button on screen that a player presses to go on (start, skip, OK, defuse), or null.</summary>
    SceneObject? ButtonToPress { get; }

    /// <summary>Centre x, centre z, width and depth of the play area a player is warned to stay in.</summary>
    Vector4 PlayArea { get; }

    /// <summary>The end point once it is open and marked; null until then.</summary>
    Vector3? EndPoint { get; }

    /// <summary>The minimap on the HUD, or null.</summary>
    Minimap? Map { get; }

    /// <summary>Adds every standing soldier of the level; the eyes decide which of them the player sees.</summary>
    void Soldiers(List<SceneObject> into);

    /// <summary>Adds every health pack and grenade lying in the level; the eyes decide which of them the player sees.</summary>
    void Pickups(List<Pickup> into);

    /// <summary>Adds the ground areas marked as deadly (centre and size), as a player sees their signs.</summary>
    void Dangers(List<(Vector3 Centre, Vector3 Size)> into);
}
