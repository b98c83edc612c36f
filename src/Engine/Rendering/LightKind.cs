/*
 * Picks between a sun and a point light; default(LightKind) is Directional, whereas a new Light
 * starts as Point.
 */
namespace Engine;

public enum LightKind
{
    Directional,
    Point,
}
