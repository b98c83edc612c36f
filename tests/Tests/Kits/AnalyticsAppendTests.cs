using System.Text.Json;
using Engine;
using Kits;

namespace Tests;

public sealed class AnalyticsAppendTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Two_writers_of_progression_events_on_one_file_lose_no_event_and_leave_every_line_whole()
    {
        string path = Path.Combine(dir, "analytics.jsonl");
        const int Events = 1000;
        // Long events, so that a write that is not one whole append would show.
        var stage = new string('s', 2000);
        void Writer(string name)
        {
            using var world = new World(new WorldOptions { Scenes = new SceneList(), Created = _ => ProgressionAnalytics.UseFile(path) });
            for (int i = 0; i < Events; i++) ProgressionAnalytics.NewProgressionEvent(ProgressionStatus.Start, name, stage, i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
        }
        Parallel.Invoke(() => Writer("A"), () => Writer("B"));

        var seen = new Dictionary<string, List<int>> { ["A"] = new(), ["B"] = new() };
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            seen[doc.RootElement.GetProperty("progression01").GetString()!].Add(doc.RootElement.GetProperty("score").GetInt32());
        }
        Assert.Equal(Enumerable.Range(0, Events), seen["A"]);
        Assert.Equal(Enumerable.Range(0, Events), seen["B"]);
    }
}
