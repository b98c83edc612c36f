using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>Builds a level's content under its <c>Levels</c> child from the level's data: ground, geometry, props and soldiers.</summary>
public sealed class LevelBuilder
{
    public const string EnemyTag = "Enemy";

    /// <summary>The first mission of a campaign, counted from 1, whose soldiers carry grenades.</summary>
    public const int FirstGrenadeLevel = 5;

    private readonly CampaignLook look;
    private readonly LevelScriptBuilder scripts;
    private readonly AnimatorController dieController;
    private readonly EnemySoldierBuilder soldiers;

    public LevelBuilder(CampaignLook look, LevelScriptBuilder scripts, AnimatorController dieController)
    {
        this.look = look;
        this.scripts = scripts;
        this.dieController = dieController;
        soldiers = new EnemySoldierBuilder(look.Enemy);
    }

    /// <param name="dressing">where the ground, blocks, props and lamps go instead of the level's own root, or null</param>
    public SceneObject Build(LevelData data, int index, Transform levels, Transform? dressing = null)
    {
        var root = new SceneObject("Level" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        root.Transform.SetParent(levels, worldPositionStays: false);
        root.SetActive(false);
        var start = root.AddComponent<LevelStart>();
        start.position = data.Start.Position;
        start.yaw = data.StartYaw;
        root.AddComponent<LevelAcoustics>().space = LevelAcoustics.Of(data.Setting);
        scripts.Boundary(data, root.Transform);

        var still = dressing ?? root.Transform;
        int enemies = 0;
        bool firstGround = true;
        foreach (var e in data.Entries)
        {
            switch (e.Kind)
            {
                case "ground" when firstGround && data.Relief != null:
                    Terrain(e, data, still);
                    firstGround = false;
                    break;
                case "ground":
                    Ground(e, still, firstGround ? 0f : OverlayLift);
                    firstGround = false;
                    break;
                case "hill" or "ridge": break;
                case "box": Block(e, data, still); break;
                case "ruins": Ruins(e, data, still); break;
                case "prop": Prop(e, still); break;
                case "lamp": scripts.Lamp(e, still, data); break;
                case "enemy": Enemy(e, data, ++enemies, root.Transform, grenades: index + 1 >= FirstGrenadeLevel); break;
                case "guard" or "stoppoint" or "patrol" or "waypoint": break;
                default: scripts.Build(e, root.Transform); break;
            }
        }
        soldiers.BuildOwnSoldiers(data, root.Transform);
        return root;
    }

    /// <summary>How far a second ground (a road, a square) lies over the first, so the two never fight for the same pixels.</summary>
    private const float OverlayLift = 0.03f;

    private void Terrain(LevelEntry e, LevelData data, Transform parent)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.SetParent(parent, worldPositionStays: false);
        var surface = SurfaceOf(e.Word(0));
        foreach (var mesh in data.TerrainTiles)
        {
            var tile = new SceneObject("GroundTile");
            tile.Transform.SetParent(ground.Transform, worldPositionStays: false);
            tile.Transform.LocalPosition = mesh.TileCenter;
            var r = tile.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Surface = surface;
            r.Color = surface == look.GroundSurface ? look.GroundTint : Tint(surface);
            r.PatternScale = 0.25f;
            r.Static = true;
            var solid = tile.AddComponent<TerrainVolume>();
            solid.Field = mesh.Field;
            solid.FromX = mesh.FromX;
            solid.FromZ = mesh.FromZ;
            solid.ToX = mesh.ToX;
            solid.ToZ = mesh.ToZ;
        }
    }

    private void Ground(LevelEntry e, Transform parent, float lift)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.SetParent(parent, worldPositionStays: false);
        ground.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        var surface = SurfaceOf(e.Word(0));
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Plane(e.Numbers[0], e.Numbers[1]);
        r.Surface = surface;
        r.Color = surface == look.GroundSurface ? look.GroundTint : Tint(surface);
        r.PatternScale = 0.25f;
        r.Static = true;
        var solid = ground.AddComponent<BoxVolume>();
        solid.Size = new Vector3(e.Numbers[0], 1f, e.Numbers[1]);
        solid.Center = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>
    /// A solid block standing on its position: x y z of the bottom centre, then its size. One standing
    /// on the ground reaches down to the lowest ground under it, so a wall across a hollow leaves no gap.
    /// </summary>
    private void Block(LevelEntry e, LevelData data, Transform parent)
    {
        var size = e.VectorAt(3);
        var foot = e.Position;
        float ground = data.GroundAt(foot.X, foot.Z);
        if (MathF.Abs(foot.Y - ground) < 0.01f)
        {
            float sunk = ground - LowestGround(data, foot, size);
            foot.Y -= sunk;
            size.Y += sunk;
        }
        var block = new SceneObject("Block");
        block.Transform.SetParent(parent, worldPositionStays: false);
        block.Transform.LocalPosition = foot + new Vector3(0f, size.Y / 2f, 0f);
        var surface = SurfaceOf(e.Word(0));
        var r = block.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(size.X, size.Y, size.Z);
        r.Surface = surface;
        var colour = e.Option("color");
        r.Color = colour.Length > 0 ? Color.Hex(colour) : Tint(surface);
        r.PatternScale = 0.5f;
        r.Static = true;
        block.AddComponent<BoxVolume>().Size = size;
    }

    /// <summary>A row of bombed-out houses filling a block: x y z of the bottom centre, then its size; as solid as a block up to its ground storey.</summary>
    private void Ruins(LevelEntry e, LevelData data, Transform parent)
    {
        var row = new SceneObject("Ruins");
        row.Transform.SetParent(parent, worldPositionStays: false);
        row.Transform.LocalPosition = e.Position;
        var colour = e.Option("color");
        // Each row its own houses, the same every time the level is built.
        int seed = ((int)MathF.Round(e.Position.X * 10f) * 73856093) ^ ((int)MathF.Round(e.Position.Z * 10f) * 19349663);
        var block = e.VectorAt(3);
        var foot = e.Position;
        // The ground along both faces, where a bank the row runs into would let someone climb onto it.
        float Rise(float along)
        {
            float across = (block.X >= block.Z ? block.Z : block.X) / 2f;
            return block.X >= block.Z
                ? MathF.Max(data.GroundAt(foot.X + along, foot.Z - across), data.GroundAt(foot.X + along, foot.Z + across)) - foot.Y
                : MathF.Max(data.GroundAt(foot.X - across, foot.Z + along), data.GroundAt(foot.X + across, foot.Z + along)) - foot.Y;
        }
        PropAcoustics.AddStreet(row, block);
        foreach (var (center, size) in RuinedHouses.Build(row.Transform, block, colour.Length > 0 ? Color.Hex(colour) : Tint(Surface.Brick), seed, Rise))
        {
            var solid = row.AddComponent<BoxVolume>();
            solid.Center = center;
            solid.Size = size;
        }
    }

    private static float LowestGround(LevelData data, Vector3 foot, Vector3 size)
    {
        float lowest = data.GroundAt(foot.X, foot.Z);
        if (data.Relief == null) return lowest;
        int stepsX = (int)MathF.Ceiling(size.X / LevelRelief.CellSize), stepsZ = (int)MathF.Ceiling(size.Z / LevelRelief.CellSize);
        for (int i = 0; i <= stepsX; i++)
        {
            for (int j = 0; j <= stepsZ; j++)
            {
                float x = foot.X - (size.X / 2f) + (size.X * i / stepsX), z = foot.Z - (size.Z / 2f) + (size.Z * j / stepsZ);
                lowest = MathF.Min(lowest, data.GroundAt(x, z));
            }
        }
        return lowest;
    }

    private static void Prop(LevelEntry e, Transform parent)
    {
        var prop = PropModels.Build(e.Word(0), parent);
        PropSolids.Add(e.Word(0), prop);
        PropAcoustics.Add(e.Word(0), prop);
        prop.Transform.LocalPosition = e.Position;
        prop.Transform.LocalEulerAngles = new Vector3(0f, e.Numbers[3], 0f);
    }

    /// <summary>A kit soldier that counts as a kill and must fall before the end point opens; from <see cref="FirstGrenadeLevel"/> on he carries grenades.</summary>
    private void Enemy(LevelEntry e, LevelData data, int number, Transform parent, bool grenades)
    {
        var root = new SceneObject("Enemy" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = e.Position;
        var soldier = SoldierFactory.Build("Soldier", e.Position, e.Numbers[3], look.Enemy, e.Gun);
        soldier.Transform.SetParent(root.Transform, worldPositionStays: true);
        soldier.Tag = EnemyTag;
        EnemySoldierBuilder.HitLocations(soldier);
        var hulk = soldier.AddComponent<HulkLogic>();
        hulk.Enemy = soldier;
        hulk.DieController = dieController;
        Tune(e, data, soldier, parent);
        soldier.GetComponent<NpcBrain>()!.throwsGrenades = grenades;
        switch (e.Option("drop"))
        {
            case "grenade": soldier.AddComponent<Spawn_Grenade>(); break;
            case "health": soldier.AddComponent<Spawn_Health>(); break;
        }
    }

    /// <summary>
    /// A soldier's options on its line: aim= (the chance of a close shot), damage= (per hit),
    /// sight= (metres it notices the player at), pause= (seconds between bursts) and route= (the
    /// waypoints it walks until it notices the player); gun= is taken as it is built.
    /// </summary>
    private static void Tune(LevelEntry e, LevelData data, SceneObject soldier, Transform level)
    {
        var attack = soldier.GetComponent<NpcAttack>()!;
        var brain = soldier.GetComponent<NpcBrain>()!;
        attack.hitChance = e.Option("aim", attack.hitChance);
        attack.damage = e.Option("damage", attack.damage);
        attack.burstPause = e.Option("pause", attack.burstPause);
        brain.sightRange = e.Option("sight", brain.sightRange);
        string route = e.Option("route");
        if (route.Length > 0) brain.patrolPoints.AddRange(EnemySoldierBuilder.Route(data, route, level));
    }

    private Surface SurfaceOf(string word) => word switch
    {
        "terrain" => look.GroundSurface,
        _ => Enum.TryParse<Surface>(word, ignoreCase: true, out var s) ? s : Surface.Plain,
    };

    private Color Tint(Surface surface) => surface switch
    {
        Surface.Concrete => Color.Hex("#8b8d88"),
        Surface.Brick => Color.Hex("#8a5a44"),
        Surface.Planks => Color.Hex("#7a5a3a"),
        Surface.Dirt => Color.Hex("#6b5538"),
        Surface.Asphalt => Color.Hex("#3d4043"),
        Surface.Metal => Color.Hex("#5f676b"),
        Surface.Snow => Color.Hex("#e6ebef"),
        Surface.Grass => Color.Hex("#5f7a3a"),
        Surface.Camo => Color.Hex("#5b6a3a"),
        Surface.Mud => Color.Hex("#54442f"),
        Surface.Ice => Color.Hex("#b9cbd8"),
        Surface.Rock => Color.Hex("#77746e"),
        Surface.Plaster => Color.Hex("#b3a894"),
        Surface.RoofTiles => Color.Hex("#7a3f2c"),
        Surface.Crate => Color.Hex("#86643f"),
        Surface.Canvas => Color.Hex("#6f6a4a"),
        Surface.Sandbag => Color.Hex("#8a7d5c"),
        _ => look.FoliageTint,
    };
}
