namespace Engine;

/// <summary>
/// Settings of the scene's walkable grid. A level may add one; without it the grid is built
/// with these defaults the first time an agent needs a path. The grid is made from the fixed
/// solid volumes of the level and rebuilt when they change.
/// </summary>
public sealed class NavGrid : Component
{
    public float CellSize { get; set; } = 0.5f;

    /// <summary>How far agents keep their centre from walls.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>The highest rise between neighbouring cells that an agent steps over.</summary>
    public float StepHeight { get; set; } = 0.45f;

    public override void OnEnabled() => NavSystem.For(World).Settings = this;

    public override void OnDisabled()
    {
        var sys = NavSystem.For(World);
        if (sys.Settings == this) sys.Settings = null;
    }
}
