namespace Engine;

/// <summary>One of a pad's analogue triggers as its event device tells it: an axis, its range, and the game's button it stands for.</summary>
internal sealed class KernelTriggerAxis(int code, int minimum, int maximum, PadButton button)
{
    public int Code { get; } = code;
    public int Minimum { get; } = minimum;
    public int Maximum { get; } = maximum;
    public PadButton Button { get; } = button;
    public TriggerPull Pull { get; } = new();
}
