/*
 * Indexes InputState's axis array, which Count sizes, so Count stays last.
 */
namespace Engine;

public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
    Count,
}
