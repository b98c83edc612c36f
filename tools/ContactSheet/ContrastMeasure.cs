using System.Numerics;
using AutoplayTable;
using Desktop;
using Engine;
using Kits;

/// <summary>
/// How well a standing soldier stands out at each quality preset: in the field of each campaign,
/// a soldier stood 40, 60 and 80 m from the player (where the ground hides least of him) is drawn, and drawn again without him. His
/// contrast is the mean difference in brightness between his pixels and the ground or sky they
/// hide (in percent of white); his pixels are those that change when his colours are turned from
/// black to white (so his shadow on the ground is not counted as him), at least half as much as
/// those he covers whole.
/// </summary>
internal static class ContrastMeasure
{
    private const int Width = 1280, Height = 720;

    /// <summary>A pixel is his when turning him from black to white brightens it by more than this.</summary>
    private const float Covered = 0.04f;

    // The fields of the look sheet: open ground, where a man is seen farthest.
    private static readonly (MissionId Mission, string Caption)[] Fields = LookSheet.Views.Where(v => v.Caption.EndsWith("field", StringComparison.Ordinal)).ToArray();

    private static readonly float[] Distances = { 40f, 60f, 80f };

    public static int Run()
    {
        using var sheet = new ViewSheet(Width, Height, 1, 1);
        Console.WriteLine("soldier contrast to what he stands against (percent of white), and the pixels he covers, at 1280x720, render scale 100 %");
        Console.WriteLine($"{"view",-11} {"metres",6} {"LOW",14} {"MEDIUM",14} {"HIGH",14}");
        foreach (var (mission, caption) in Fields)
        {
            using var run = new MissionInPlay(mission, Width, Height);
            Staging.Truce();
            var eyes = Camera.Main!.Transform;
            var from = eyes.Position;
            var ahead = eyes.Forward;
            foreach (float distance in Distances)
            {
                var soldier = StandInSight(sheet, run.Host, from, ahead, distance);
                if (soldier == null)
                {
                    Console.WriteLine($"{caption}: no soldier to stand");
                    break;
                }
                var line = $"{caption,-11} {distance,6:0}";
                foreach (var preset in new[] { QualityPreset.Low, QualityPreset.Medium, QualityPreset.High })
                {
                    var (contrast, pixels) = Measure(sheet, run.Host.World, soldier, RenderProfile.For(preset, 100));
                    line += $" {contrast,6:0.0} % {pixels,5}";
                }
                var full = RenderProfile.For(QualityPreset.Medium, 100) with { Scale = 1f };
                var (c, p) = Measure(sheet, run.Host.World, soldier, full);
                Console.WriteLine($"{line}   (MEDIUM with the world at full scale {c:0.0} % {p})");
            }
        }
        return 0;
    }

    /// <summary>
    /// Stands a soldier <paramref name="distance"/> metres off, straight ahead or turned up to 40°
    /// either way, wherever the ground hides least of him, and turns the view to him (or aside by
    /// <paramref name="lookAside"/> degrees).
    /// </summary>
    public static SoldierBody? StandInSight(ViewSheet sheet, HeadlessHost host, Vector3 from, Vector3 ahead, float distance, float lookAside = 0f)
    {
        var low = RenderProfile.For(QualityPreset.Low, 100);
        float best = -1f;
        Vector3 bestWay = ahead;
        SoldierBody? soldier = null;
        for (int turn = -40; turn <= 40; turn += 10)
        {
            var way = Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad));
            soldier = Staging.Stand(from, way, distance);
            if (soldier == null) return null;
            host.RunSeconds(0.1f);
            int seen = Measure(sheet, host.World, soldier, low).Pixels;
            if (seen <= best) continue;
            best = seen;
            bestWay = way;
        }
        soldier = Staging.Stand(from, bestWay, distance, lookAside);
        host.RunSeconds(0.3f);
        return soldier;
    }

    private static (float Contrast, int Pixels) Measure(ViewSheet sheet, World world, SoldierBody soldier, RenderProfile profile)
    {
        var parts = new List<MeshRenderer>();
        soldier.SceneObject.GetComponentsInChildren(parts);
        var colours = parts.Select(p => p.Color).ToArray();
        var seen = sheet.Brightness(world, profile);
        Paint(parts, Engine.Color.Black);
        var dark = sheet.Brightness(world, profile);
        Paint(parts, Engine.Color.White);
        var light = sheet.Brightness(world, profile);
        foreach (var p in parts) p.Enabled = false;
        var behind = sheet.Brightness(world, profile);
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Enabled = true;
            parts[i].Color = colours[i];
        }
        // A pixel he only partly covers (at his edge, or smeared by a blur) counts as his only if
        // it changes at least half as much as his most covered pixels do.
        var change = new List<float>();
        for (int i = 0; i < seen.Length; i++)
        {
            if (light[i] - dark[i] > Covered) change.Add(light[i] - dark[i]);
        }
        change.Sort();
        float his = change.Count == 0 ? 1f : MathF.Max(Covered, change[(int)(change.Count * 0.95f)] * 0.5f);
        double sum = 0;
        int pixels = 0;
        for (int i = 0; i < seen.Length; i++)
        {
            if (light[i] - dark[i] < his) continue;
            pixels++;
            sum += MathF.Abs(seen[i] - behind[i]);
        }
        return (pixels == 0 ? 0f : (float)(sum / pixels * 100.0), pixels);
    }

    private static void Paint(List<MeshRenderer> parts, Engine.Color colour)
    {
        foreach (var p in parts) p.Color = colour;
    }
}
