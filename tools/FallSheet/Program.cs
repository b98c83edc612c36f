using System.Numerics;
using AutoplayTable;
using Desktop;
using Engine;
using Game;
using Kits;

// The soldiers of a real mission shot down, one each way a man falls, on one image: each in the
// middle of his fall, lying, and 20 s later when the soldier himself has long been taken away;
// then the player's own view of them.
const int TileWidth = 400, TileHeight = 225;
if (ViewSheet.OutputOf(args, "FallSheet", "fall-sheet.png") is not { } output) return 2;

var mission = new MissionId("1932", 1);
using var play = new MissionInPlay(mission, TileWidth, TileHeight);
var host = play.Host;
if (!play.Playing)
{
    Console.Error.WriteLine($"{mission} never reached play.");
    return 1;
}
var player = Find.OfType<PlayerStatus>()!;
player.hitPoints = 1e6f;
foreach (var g in Find.AllOfType<SoldierGunfire>()) g.Enabled = false;
foreach (var a in Find.AllOfType<NpcAttack>()) a.Enabled = false;

var kits = Find.AllOfType<HulkLogic>();
var falls = new List<Staged>
{
    new(kits[0], "shot from the front", Shot.Front),
    new(kits[1], "shot from behind", Shot.Behind),
    new(kits[2], "shot running", Shot.Running),
    new(Find.OfType<AIBehaviour>()!, "guard, shot in the head", Shot.Head),
    new(Find.OfType<AIBehaviourWayPoint>()!, "patrol, shot from the side", Shot.Side),
};
foreach (var f in falls.Where(f => f.Shot == Shot.Running)) f.StartRunning();
host.RunSeconds(1f);
foreach (var f in falls) f.ShootDown();
host.Step();

using var sheet = new ViewSheet(TileWidth, TileHeight, falls.Count, 4);
var eyes = Camera.Main!;
var looking = new SceneObject("Fall sheet camera") { Tag = Camera.MainCameraTag };
var camera = looking.AddComponent<Camera>();
camera.FieldOfView = 50f;
eyes.Enabled = false;
host.Step();
float[] at = { 0.35f, 1.6f, 21.6f };
string[] when = { "falling", "lying", "20 s later" };
float run = 0f;
for (int row = 0; row < at.Length; row++)
{
    host.RunSeconds(at[row] - run);
    run = at[row];
    for (int i = 0; i < falls.Count; i++)
    {
        falls[i].Frame(looking.Transform);
        sheet.Shoot(host.World, i, row, $"{falls[i].Caption}: {when[row]} ({falls[i].Kind})", withUi: false);
    }
}
camera.Enabled = false;
eyes.Enabled = true;
host.Step();
sheet.Shoot(host.World, 0, 3, "the player's view, 20 s after", withUi: true);
return sheet.SaveAndSay(output);

internal enum Shot { Front, Behind, Side, Head, Running }

/// <summary>One soldier to shoot down in a chosen way, and a camera's view of where he falls.</summary>
internal sealed class Staged(Component soldier, string caption, Shot shot)
{
    private Vector3 feet;

    public string Caption { get; } = caption;
    public Shot Shot { get; } = shot;
    public string Kind => SoldierCorpses.Current?.Nearest(feet)?.Kind.ToString() ?? "standing";

    public void StartRunning()
    {
        var brain = soldier.GetComponent<NpcBrain>();
        if (brain != null) brain.Enabled = false;
        var agent = soldier.GetComponent<NavAgent>()!;
        agent.Speed = 4.2f;
        agent.Resume();
        agent.SetDestination(soldier.Transform.Position + (soldier.Transform.Right * 25f));
    }

    /// <summary>Bullets into him as the player's land, blood and the marks they leave included, until he is dead.</summary>
    public void ShootDown()
    {
        var t = soldier.Transform;
        feet = t.Position;
        var target = t.FindInHierarchy(Shot == Shot.Head ? SoldierFactory.HeadPartName : "Torso")!;
        var aim = target.Position + (Shot == Shot.Head ? new Vector3(0f, 0.12f, 0f) : t.Up * 0.3f);
        var from = aim + (Shot switch
        {
            Shot.Behind => -t.Forward,
            Shot.Side => t.Right,
            _ => t.Forward,
        } * 8f);
        for (int i = 0; i < 12 && !Dead(); i++)
        {
            var dir = Vector3.Normalize(aim - from + new Vector3(0f, (i % 3) * 0.05f, 0f));
            if (!Physics.Raycast(from, dir, 20f, out var hit, KitLayers.PlayerShotMask)) continue;
            KitEffects.Blood(hit.Point, hit.Normal);
            BulletMarks.Current?.Place(hit.Point, hit.Normal, Surface.Plain, hit.SceneObject.Transform, blood: true);
            hit.SceneObject.GetComponent<IHitReceiver>()?.ApplyDamage(30f, dir, from, null, true, false);
        }
        // The game's own soldiers die at the end of their next step; the kit's at once.
        if (soldier is EnemySoldier own && own.currentHealth >= 1f) own.currentHealth = 0f;
    }

    private bool Dead() => soldier is EnemySoldier own ? own.currentHealth < 1f : soldier.GetComponent<NpcDamage>()!.IsDead;

    /// <summary>A camera 4 m off to the side of where he fell, looking across his body.</summary>
    public void Frame(Transform camera)
    {
        var body = SoldierCorpses.Current!.Nearest(feet)!;
        var lie = body.Head!.Position - feet;
        lie.Y = 0f;
        var along = lie.LengthSquared() > 0.09f ? Vector3.Normalize(lie) : body.Root.Transform.Forward;
        var across = Vector3.Cross(along, Vector3.UnitY);
        var centre = feet + (along * 0.8f) + new Vector3(0f, 0.4f, 0f);
        camera.Position = centre + (across * 3.6f) - (along * 0.8f) + new Vector3(0f, 1.3f, 0f);
        camera.LookAt(centre);
        camera.SceneObject.GetComponent<Camera>()!.Enabled = true;
    }
}
