/*
 * Builds a small world around the kit's player so that a test can drive real input and frames. The
 * constructor declares the scenes, writes the caller's preferences, starts "Yard" and steps once,
 * so the weapons have already read their saved keys when it returns. The build callback runs while
 * the scene is being built, after the player and mission exist. Disposing the yard disposes the
 * whole world.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>A flat yard with the kit's player at the origin facing +Z and a recording mission controller on "Canvas".</summary>
public sealed class KitYard : IDisposable
{
    public KitYard(Action<KitYard>? build = null, Action<PreferenceStore>? prefs = null)
    {
        World = new TestWorld(new LambdaScene("Empty", _ => { }), new LambdaScene("Yard", _ =>
        {
            // The slab is 1 m thick and centred at -0.5, so its top lies at height 0, where the
            // player and soldiers stand.
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxVolume>().Size = new Vector3(80f, 1f, 80f);
            Player = PlayerFactory.Build(Vector3.Zero, 0f);
            var canvas = new SceneObject("Canvas") { Tag = "Canvas" };
            Mission = canvas.AddComponent<RecordingMission>();
            build?.Invoke(this);
        }));
        prefs?.Invoke(World.Host.Prefs);
        World.Host.Start("Yard");
        World.Step();
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public SceneObject Player { get; private set; } = null!;
    public RecordingMission Mission { get; private set; } = null!;
    public PlayerWeaponManager Weapons => Player.GetComponent<PlayerWeaponManager>()!;
    public PlayerStatus Status => Player.GetComponent<PlayerStatus>()!;

    /// <summary>Clicks into the view, as a player does to take the mouse for aiming.</summary>
    public void CapturePointer()
    {
        // Press and release each get their own step, so a later press counts as a new click.
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        Host.Input.SetMouseButton(0, false);
        Host.Step();
    }

    public static SceneObject Soldier(Vector3 at, float yaw = 180f)
    {
        var s = SoldierFactory.Build("Soldier", at, yaw, SoldierLook.Grey);
        s.Tag = "Enemy";
        return s;
    }

    public void Dispose() => World.Dispose();
}
