using System.Diagnostics;
using System.Numerics;
using AutoplayTable;
using Desktop;
using Engine;
using Kits;

/// <summary>
/// Our look beside the peer shooter's: four of our views (1932 and 1957, a street and a field,
/// the gun and hands in view, a soldier stood 40 m off where the ground hides least of him), four frames of the peer's demo under
/// the same display, and below them the same four soldiers seen from a few metres, walking or aiming.
/// </summary>
internal static class LookSheet
{
    private const int TileWidth = 640, TileHeight = 360;

    /// <summary>How far ahead of the player the soldier of each view stands.</summary>
    public const float SoldierDistance = 40f;

    /// <summary>Degrees the view is turned past him, so that the crosshair does not cover him.</summary>
    private const float LookAside = -7f;

    /// <summary>Our views: a street and a field of each campaign.</summary>
    public static readonly (MissionId Mission, string Caption)[] Views =
    {
        (new MissionId("1932", 8), "1932 street"),
        (new MissionId("1932", 2), "1932 field"),
        (new MissionId("1957", 8), "1957 street"),
        (new MissionId("1957", 1), "1957 field"),
    };

    // Seconds into the peer's demo of the frames set beside ours: different rooms of its level.
    private static readonly int[] PeerSeconds = { 15, 30, 45, 60 };

    public static int Run(string output)
    {
        // The peer's frames first: its program needs the display to itself for a moment.
        var peers = PeerSeconds.Select(PeerFrame).ToArray();
        using var sheet = new ViewSheet(TileWidth, TileHeight, Views.Length, 3);
        for (int i = 0; i < Views.Length; i++)
        {
            var (mission, caption) = Views[i];
            using var run = new MissionInPlay(mission, TileWidth, TileHeight);
            var host = run.Host;
            Staging.Truce();
            var eyes = Camera.Main!;
            var soldier = ContrastMeasure.StandInSight(sheet, host, eyes.Transform.Position, eyes.Transform.Forward, SoldierDistance, LookAside);
            host.RunSeconds(0.2f);
            string who = soldier == null ? "no soldier" : $"a soldier at {SoldierDistance:0} m";
            sheet.Shoot(host.World, i, 0, $"ours: {caption}, {who}{(run.Playing ? "" : " (never reached play)")}", withUi: true);
            if (soldier != null) CloseUp(host, sheet, soldier, i, aiming: i % 2 == 0, caption);
            Console.WriteLine($"{caption}: {mission}");
        }
        for (int i = 0; i < peers.Length; i++)
        {
            if (!sheet.Place(peers[i], i, 1, $"the peer's demo, {PeerSeconds[i]} s in")) Console.Error.WriteLine($"No frame of the peer's demo at {PeerSeconds[i]} s.");
            File.Delete(peers[i]);
        }
        return sheet.SaveAndSay(output);
    }

    /// <summary>The soldier from a few metres, aiming at the camera or walking across its view.</summary>
    private static void CloseUp(HeadlessHost host, ViewSheet sheet, SoldierBody soldier, int column, bool aiming, string caption)
    {
        var looking = new SceneObject("Look sheet camera") { Tag = Camera.MainCameraTag };
        var camera = looking.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        Camera.Main!.Enabled = false;
        var t = soldier.Transform;
        if (aiming)
        {
            Staging.Act(soldier, walk: false, shoot: true);
            looking.Transform.Position = t.Position + (t.Forward * 3.2f) + (t.Right * 1.4f) + new Vector3(0f, 1.55f, 0f);
            for (int f = 0; f < 30; f++)
            {
                soldier.AimAt(looking.Transform.Position);
                host.Step();
            }
            looking.Transform.Position = t.Position + (t.Forward * 3.2f) + (t.Right * 1.4f) + new Vector3(0f, 1.55f, 0f);
        }
        else
        {
            Staging.Act(soldier, walk: true, shoot: false);
            var agent = soldier.GetComponent<NavAgent>()!;
            agent.Speed = 1.6f;
            agent.Resume();
            agent.SetDestination(t.Position + (t.Right * 12f));
            host.RunSeconds(1.3f);
            looking.Transform.Position = t.Position + (t.Forward * 2.6f) - (t.Right * 2.4f) + new Vector3(0f, 1.4f, 0f);
        }
        looking.Transform.LookAt(t.Position + new Vector3(0f, 1.1f, 0f));
        host.Step();
        sheet.Shoot(host.World, column, 2, $"ours: {caption}, the soldier {(aiming ? "aiming at us" : "walking")}", withUi: false);
    }

    /// <summary>A frame of the peer's demo <paramref name="seconds"/> in, by the shared tool (PEER_SHOT_TOOL names another); its file, made or not.</summary>
    private static string PeerFrame(int seconds)
    {
        string tool = System.Environment.GetEnvironmentVariable("PEER_SHOT_TOOL") ?? "/work/shared/tools/peer-shot";
        string file = Path.Combine(Path.GetTempPath(), $"emberfront-peer-{System.Environment.ProcessId}-{seconds}.png");
        try
        {
            using var p = Process.Start(new ProcessStartInfo(tool) { ArgumentList = { file, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }, RedirectStandardOutput = true, RedirectStandardError = true });
            p?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"The peer's frames could not be taken by {tool}: {e.Message}");
        }
        return file;
    }
}
