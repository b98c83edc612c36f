/*
 * Looking objects up by tag, name or resource name is checked together with copying them through
 * SceneObject.Instantiate. The central rule is that a copy's references to its own parts are
 * redirected to the copied parts, while references to anything outside stay as they were. Holder
 * carries one field for each kind of reference, and the button test applies the same rule to a
 * wired click. The last test covers templates, which stay hidden from the scene until they are
 * instantiated.
 */
using System.Numerics;
using Engine;

namespace Tests.EngineContract;

public class FindAndCopyTests
{
    /// <summary>
    /// The field types matter here: single references, an array and a list are expected to be
    /// copied, while the dictionary is expected to arrive empty.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Child;
        public Holder? Self;
        public Transform? Outside;
        public Transform[] Points = Array.Empty<Transform>();
        public List<Vector3> Path = new();
        public float Value;
        public Dictionary<string, int> Scratch = new();
    }

    [Fact]
    public void Find_by_tag_follows_tag_changes_and_skips_inactive_objects()
    {
        using var w = new TestWorld();
        var a = new SceneObject("A") { Tag = "StopPoint" };
        var b = new SceneObject("B") { Tag = "StopPoint" };
        Assert.Equal(2, Find.AllWithTag("StopPoint").Length);
        a.Tag = SceneObject.Untagged;
        // A has just lost the tag, so B is the one match left, although A was created first.
        Assert.Same(b, Find.WithTag("StopPoint"));
        b.SetActive(false);
        // B still has its tag; being inactive is enough to hide it, from the search by name as
        // well.
        Assert.Null(Find.WithTag("StopPoint"));
        Assert.Null(Find.ByName("B"));
        Assert.Same(a, Find.ByName("A"));
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_outside_references()
    {
        using var w = new TestWorld();
        var outside = new SceneObject("Outside");
        var template = new SceneObject("Soldier");
        var gun = new SceneObject("Gun");
        // Makes the gun part of what is copied. The object "Outside" has no such link, which is
        // the whole difference between the two references below.
        gun.Transform.SetParent(template.Transform);
        var h = template.AddComponent<Holder>();
        h.Child = gun;
        h.Self = h;
        h.Outside = outside.Transform;
        // Mixes an inner and an outer reference in one array, so its elements have to be judged
        // one by one.
        h.Points = new[] { gun.Transform, outside.Transform };
        h.Path.Add(Vector3.One);
        h.Value = 7f;
        h.Scratch["runtime state"] = 1;

        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var hc = copy.GetComponent<Holder>()!;
        var copiedGun = copy.Transform.Find("Gun")!.SceneObject;

        Assert.NotSame(gun, copiedGun);
        Assert.Same(copiedGun, hc.Child);
        Assert.Same(hc, hc.Self);
        Assert.Same(outside.Transform, hc.Outside);
        Assert.Same(copiedGun.Transform, hc.Points[0]);
        Assert.Same(outside.Transform, hc.Points[1]);
        // The array has to be a new one, or redirecting its elements would also change the
        // template's.
        Assert.NotSame(h.Points, hc.Points);
        Assert.Equal(new[] { Vector3.One }, hc.Path);
        Assert.NotSame(h.Path, hc.Path);
        // The dictionary's entry is not carried over; the copy begins with an empty one of its
        // own.
        Assert.Empty(hc.Scratch);
        Assert.Equal(7f, hc.Value);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_not_the_original()
    {
        using var w = new TestWorld();
        Probe.Journal.Clear();
        var canvas = UiFactory.Canvas("Canvas");
        var panel = UiFactory.Element(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var probe = panel.AddComponent<Probe>();
        probe.Id = "original";
        // The click target is the probe on the panel itself, so it lies inside the copied
        // hierarchy and has to be redirected.
        UiFactory.Button(panel, "Btn", "Go", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50), Color.White, probe, nameof(Probe.Ping));
        var copy = SceneObject.Instantiate(panel, canvas.Transform);
        copy.GetComponent<Probe>()!.Id = "copy";
        panel.SetActive(false);
        w.Step();
        // The journal is shared by all probes. Clearing it again drops what was written during
        // set-up, so the entries checked below come from the click.
        Probe.Journal.Clear();
        w.Host.Click(copy.Transform.Find("Btn")!.SceneObject);
        Assert.Contains(Probe.Journal, j => j.StartsWith("copy.ping", StringComparison.Ordinal));
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("original.ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Templates_load_by_name_once_and_live_outside_every_scene()
    {
        int built = 0;
        var list = new SceneList().Add(new LambdaScene("S", _ => { }));
        using var host = new HeadlessHost(new WorldOptions
        {
            Scenes = list,
            RethrowExceptions = true,
            RegisterResources = lib => lib.Register("Crate", () => { built++; return new SceneObject("x"); }),
        });
        host.Start(0);
        var t = GameResources.Load("Crate")!;
        // The second load must return the same object without running the factory again, which the
        // count on the next line confirms.
        Assert.Same(t, GameResources.Load("Crate"));
        Assert.Equal(1, built);
        // The factory named its object "x"; the registered name replaces that.
        Assert.Equal("Crate", t.Name);
        Assert.Null(Find.ByName("Crate"));
        Assert.Null(GameResources.Load("Nothing"));
        var c = SceneObject.Instantiate(t);
        // The template has the same name but lives outside the scene, so the search finds the
        // copy.
        Assert.Same(c, Find.ByName("Crate"));
    }
}
