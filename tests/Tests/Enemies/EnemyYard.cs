using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Enemies;

/// <summary>
/// A flat yard with the game's resources: the kit's player, a recording mission controller on
/// "Canvas", the HUD's "Head" slot, and the soldiers of some level-file lines built by the
/// game's level builder under a level object.
/// </summary>
public sealed class EnemyYard : IDisposable
{
    public EnemyYard(string lines, Vector3 playerAt, Action<EnemyYard>? build = null, Action<PreferenceStore>? prefs = null)
    {
        var scenes = new SceneList()
            .Add(new LambdaScene("Empty", _ => { }))
            .Add(new LambdaScene("Yard", _ =>
            {
                var ground = new SceneObject("Ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxVolume>().Size = new Vector3(120f, 1f, 120f);
                Player = PlayerFactory.Build(playerAt, 0f);
                var canvas = new SceneObject("Canvas") { Tag = "Canvas" };
                canvas.AddComponent<Canvas>();
                Mission = canvas.AddComponent<RecordingMission>();
                UiFactory.Element(canvas, LocationDamage.MarkerParentName, new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(340f, 72f));
                Level = new SceneObject("Level");
                new EnemySoldierBuilder(SoldierLook.Grey).BuildOwnSoldiers(LevelParser.Parse(LevelRoutes.FallbackLevel + "\n" + lines, "yard"), Level.Transform);
                build?.Invoke(this);
            }));
        Host = new HeadlessHost(new WorldOptions { Scenes = scenes, RegisterResources = GameSetup.RegisterResources, RethrowExceptions = true });
        prefs?.Invoke(Host.Prefs);
        Host.Start("Yard");
        // The guard posts come on one a frame.
        Host.Step(8);
    }

    public HeadlessHost Host { get; }
    public SceneObject Player { get; private set; } = null!;
    public SceneObject Level { get; private set; } = null!;
    public RecordingMission Mission { get; private set; } = null!;
    public PlayerStatus Status => Player.GetComponent<PlayerStatus>()!;

    public SceneObject Object(string name) => Find.ByName(name) ?? throw new Xunit.Sdk.XunitException($"No active object named {name}.");

    public AIBehaviour Guard(int n = 1) => Object("Guard" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).GetComponent<AIBehaviour>()!;

    public AIBehaviourWayPoint Patrol(int n = 1) => Object("Patrol" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).GetComponent<AIBehaviourWayPoint>()!;

    /// <summary>Keeps the soldiers from shooting, for tests of where they go.</summary>
    public void Silence()
    {
        foreach (var g in Find.AllOfType<SoldierGunfire>()) g.Enabled = false;
    }

    /// <summary>Puts the player somewhere at once.</summary>
    public void MovePlayer(Vector3 to)
    {
        Player.Transform.Position = to;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => Host.Dispose();
}
