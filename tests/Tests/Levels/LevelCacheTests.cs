/*
 * Checks that LevelCache shares one reading of a level file without letting worlds spoil it for
 * each other. One test writes a built level out as text, wrecks that world and compares the text
 * with a second build. The others work on a temporary file: they change, break and delete it
 * between loads, or load it from eight threads at once, and compare the returned objects by
 * reference. The temporary folders are removed in a finally block, even when an assertion fails.
 */
using System.Globalization;
using System.Text;
using Engine;
using Game;
using Kits;
using Tests.Mission;

namespace Tests.Levels;

public class LevelCacheTests
{
    /// <summary>Every object of the active scene, built or not yet switched on: where it stands, what it carries and how big its shapes are.</summary>
    private static string Layout(World world)
    {
        var text = new StringBuilder();
        foreach (var root in world.ActiveScene.Roots) Describe(root, 0, text);
        return text.ToString();
    }

    /// <summary>
    /// Writes one line for the object and then calls itself for its children, parent before child.
    /// The depth becomes leading spaces, so an object moved under another parent changes the text
    /// even if its own values stay the same. Inactive objects are written too, marked "off".
    /// </summary>
    private static void Describe(SceneObject o, int depth, StringBuilder text)
    {
        var t = o.Transform;
        // The invariant culture keeps the numbers in the same form whatever the machine's
        // settings.
        text.Append(' ', depth).Append(o.Name).Append(o.ActiveSelf ? " on " : " off ").Append(o.Tag)
            .Append(CultureInfo.InvariantCulture, $" {t.LocalPosition} {t.LocalRotation} {t.LocalScale}");
        foreach (var c in o.Components)
        {
            text.Append(" | ").Append(c.GetType().Name);
            switch (c)
            {
                case MeshRenderer r: text.Append(CultureInfo.InvariantCulture, $" {r.Mesh?.Kind} {r.Mesh?.Size} {r.Mesh?.FromX},{r.Mesh?.FromZ} {r.Color}"); break;
                case BoxVolume b: text.Append(CultureInfo.InvariantCulture, $" {b.Center} {b.Size}"); break;
                // One height is sampled half a metre inside the tile's first corner, in field
                // coordinates, so a change of relief there shows up. A tile without a field writes
                // nothing in its place.
                case TerrainVolume v: text.Append(CultureInfo.InvariantCulture, $" {v.FromX},{v.FromZ}..{v.ToX},{v.ToZ} {v.Field?.HeightAt(v.Field.OriginX + v.FromX + 0.5f, v.Field.OriginZ + v.FromZ + 0.5f)}"); break;
                case NpcBrain n: text.Append(CultureInfo.InvariantCulture, $" {n.sightRange} {n.patrolPoints.Count}"); break;
            }
        }
        text.Append('\n');
        for (int i = 0; i < t.ChildCount; i++) Describe(t.GetChild(i).SceneObject, depth + 1, text);
    }

    [Theory]
    [InlineData("1932", 9)]
    [InlineData("1957", 4)]
    public void A_level_loaded_again_in_a_new_world_is_built_as_the_first_was_whatever_the_first_world_did_to_it(string campaign, int level)
    {
        string first;
        // The block ends the first world before the second starts, so whatever carries over must
        // come from data kept outside the world.
        using (var g = Missions.Start(campaign, level))
        {
            first = Layout(g.World);
            Missions.Play(g);
            g.Host.RunSeconds(4f);
            // The first world knocks its battlefield about: every soldier falls, the ground and the blocks move.
            foreach (var soldier in Find.AllOfType<NpcBrain>()) soldier.GetComponent<NpcDamage>()!.ApplyDamage(10000f, soldier.Transform.Forward, soldier.Transform.Position, null, true, false, null, 0f);
            foreach (var tile in Find.AllOfType<TerrainVolume>()) tile.Transform.Position += new System.Numerics.Vector3(0f, -3f, 0f);
            foreach (var r in Find.AllOfType<MeshRenderer>()) r.Transform.LocalScale *= 2f;
            g.Host.RunSeconds(2f);
            // Proves that the damage shows in the text; if it did not, the equality below would
            // say nothing about sharing.
            Assert.NotEqual(first, Layout(g.World));
        }

        using var again = Missions.Start(campaign, level);
        Assert.Equal(first, Layout(again.World));
    }

    [Fact]
    public void A_level_file_changed_on_disk_is_read_again_and_one_that_does_not_read_is_not_kept()
    {
        string folder = Directory.CreateTempSubdirectory("emberfront-levels-").FullName;
        try
        {
            string path = Path.Combine(folder, "level00.txt");
            // The write time is set by hand, one second apart for each version. Writes in quick
            // succession could otherwise carry the same time stamp and leave a changed file
            // looking unchanged.
            void Write(string text, int secondsLater)
            {
                File.WriteAllText(path, text);
                File.SetLastWriteTimeUtc(path, new DateTime(2026, 1, 1, 12, 0, secondsLater, DateTimeKind.Utc));
            }
            string Level(string title) => LevelRoutes.FallbackLevel.Replace("title Open Field", "title " + title, StringComparison.Ordinal);

            Write(Level("First"), 0);
            var first = LevelCache.Load(path);
            Assert.Equal("First", first.Title);
            // Same object, not merely equal: an unchanged file is not read again.
            Assert.Same(first, LevelCache.Load(path));

            Write(Level("Second"), 1);
            Assert.Equal("Second", LevelCache.Load(path).Title);

            // Without its ground line the level does not read. The next good version must then
            // load normally, so the failure leaves nothing behind.
            Write(Level("Third").Replace("ground 120 120 terrain", "", StringComparison.Ordinal), 2);
            Assert.Throws<LevelFormatException>(() => LevelCache.Load(path));
            Write(Level("Fourth"), 3);
            Assert.Equal("Fourth", LevelCache.Load(path).Title);

            // The version read last must not be handed out once its file is gone.
            File.Delete(path);
            Assert.Throws<LevelFormatException>(() => LevelCache.Load(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Missions_reading_a_level_at_once_stand_on_one_reading_of_it()
    {
        string folder = Directory.CreateTempSubdirectory("emberfront-levels-").FullName;
        try
        {
            string path = Path.Combine(folder, "level00.txt");
            File.WriteAllText(path, LevelRoutes.FallbackLevel + "\nhill 0 0 30 4");
            var read = new LevelData[8];
            // The barrier holds every reader until all eight have arrived, so that the loads
            // really start together. The degree of parallelism must allow as many, since fewer
            // running readers would wait for ones that could not start.
            using var start = new Barrier(read.Length);
            Parallel.For(0, read.Length, new ParallelOptions { MaxDegreeOfParallelism = read.Length }, i =>
            {
                start.SignalAndWait();
                read[i] = LevelCache.Load(path);
            });
            // All eight must hold the same object; equal copies would mean that the file was read
            // more than once and the results were not shared.
            Assert.All(read, r => Assert.Same(read[0], r));
            Assert.Same(read[0].Relief, LevelCache.Load(path).Relief);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
