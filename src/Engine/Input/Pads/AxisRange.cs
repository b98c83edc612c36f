namespace Engine;

/// <summary>An axis of an event device: where it reads now and the range it reads in.</summary>
internal readonly record struct AxisRange(int Value, int Minimum, int Maximum)
{
    /// <summary>How near its minimum a trigger at rest reads, as a share of its range; a stick at rest reads half-way.</summary>
    private const float RestingShare = 0.1f;

    public bool AtMinimum => Maximum > Minimum && Value - Minimum <= (Maximum - Minimum) * RestingShare;
}
