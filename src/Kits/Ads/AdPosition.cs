/*
 * Names the screen places a banner view can be given.
 */
namespace Kits;

public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
