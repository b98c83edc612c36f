namespace Engine;

/// <summary>The navigation of the running world: its grid, its agents and the planning budget of a frame.</summary>
internal sealed class NavSystem
{
    private const int SearchesPerFrame = 3;

    private readonly World world;
    private NavGridData? grid;
    private Scene? gridScene;
    private int gridVersion = -1;
    private long budgetFrame = -1;
    private int searchesLeft;
    private NavGrid? settings;

    private NavSystem(World world) => this.world = world;

    /// <summary>The agents by where they stand, for keeping apart from the near ones only.</summary>
    public SpatialGrid<NavAgent> AgentGrid { get; } = new(2f);

    /// <summary>The widest agent there has been, for how far to look for neighbours.</summary>
    public float MaxRadius { get; private set; }

    public void Add(NavAgent agent)
    {
        MaxRadius = MathF.Max(MaxRadius, agent.Radius);
        var p = agent.Transform.Position;
        AgentGrid.Add(agent, AgentGrid.CellsOf(p, p));
    }

    public void Remove(NavAgent agent)
    {
        AgentGrid.Remove(agent);
    }

    /// <summary>The neighbours of the agent stepping now, gathered once for its frame: room for a thick crowd.</summary>
    public NavAgent[] Near { get; } = new NavAgent[48];

    /// <summary>Where a path is planned before it replaces an agent's own: as much room as an agent's path has.</summary>
    public List<System.Numerics.Vector3> Scratch { get; } = new(NavAgent.PathRoom);

    public NavGrid? Settings
    {
        get => settings;
        set
        {
            settings = value;
            gridVersion = -1;
        }
    }

    public static NavSystem For(World world) => world.Services.Get(static w => new NavSystem(w));

    public NavGridData Grid
    {
        get
        {
            if (grid == null || gridScene != world.ActiveScene || gridVersion != world.Physics.LevelVersion)
            {
                world.Physics.SyncTransforms();
                grid ??= new NavGridData();
                var s = settings;
                grid.Build(world.Physics, s?.CellSize ?? 0.5f, s?.AgentRadius ?? 0.4f, s?.AgentHeight ?? 1.8f, s?.StepHeight ?? 0.45f);
                gridScene = world.ActiveScene;
                gridVersion = world.Physics.LevelVersion;
            }
            return grid;
        }
    }

    /// <summary>Whether another full search fits in this frame; straight paths are always free.</summary>
    public bool TakeSearch()
    {
        if (budgetFrame != world.FrameCount)
        {
            budgetFrame = world.FrameCount;
            searchesLeft = SearchesPerFrame;
        }
        if (searchesLeft <= 0) return false;
        searchesLeft--;
        return true;
    }
}
