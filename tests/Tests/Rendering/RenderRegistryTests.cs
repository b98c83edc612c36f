/*
 * Checks the lists that a world's Rendering registry and AudioSources keep of active components,
 * and the version number that tells when the static renderers have changed. Each test builds its
 * scene in a LambdaScene callback, captures the components it needs, then toggles them and reads
 * the lists again. The last test uses the same registry to confirm that a large static level is
 * really present before it measures allocation per frame.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Tests;

[Collection(AllocationMeasurements.Name)]
public sealed class RenderRegistryTests
{
    [Fact]
    public void Renderers_lights_emitters_and_sources_are_listed_while_enabled()
    {
        MeshRenderer? r = null;
        Light? l = null;
        ParticleEmitter? e = null;
        AudioSource? a = null;
        using var w = new TestWorld(new LambdaScene("S", _ =>
        {
            var o = new SceneObject("Thing");
            r = o.AddComponent<MeshRenderer>();
            l = o.AddComponent<Light>();
            e = o.AddComponent<ParticleEmitter>();
            a = o.AddComponent<AudioSource>();
        }));
        w.Step();
        var reg = w.World.Rendering;
        Assert.Contains(r!, reg.Renderers);
        Assert.Contains(l!, reg.Lights);
        Assert.Contains(e!, reg.Emitters);
        Assert.Contains(a!, w.World.AudioSources);

        l!.Enabled = false;
        // Deactivating the object takes all its components off the lists, so the audio source goes
        // too although it was never disabled itself.
        r!.SceneObject.SetActive(false);
        w.Step();

        Assert.DoesNotContain(l, reg.Lights);
        Assert.Empty(reg.Renderers);
        Assert.Empty(w.World.AudioSources);
    }

    [Fact]
    public void The_static_version_moves_when_a_static_renderer_comes_or_goes_and_not_for_moving_ones()
    {
        MeshRenderer? baked = null;
        MeshRenderer? moving = null;
        using var w = new TestWorld(new LambdaScene("S", _ =>
        {
            baked = new SceneObject("Wall").AddComponent<MeshRenderer>();
            baked.Static = true;
            moving = new SceneObject("Soldier").AddComponent<MeshRenderer>();
        }));
        w.Step();
        var reg = w.World.Rendering;
        int v = reg.StaticVersion;

        // No step follows either change, so the version must already be right when SetActive
        // returns.
        moving!.SceneObject.SetActive(false);
        Assert.Equal(v, reg.StaticVersion);

        baked!.SceneObject.SetActive(false);
        Assert.NotEqual(v, reg.StaticVersion);
    }

    [Fact]
    public void Turning_a_listed_renderer_static_moves_it_into_the_batches_without_listing_it_twice()
    {
        MeshRenderer? r = null;
        using var w = new TestWorld(new LambdaScene("S", _ => r = new SceneObject("Crate").AddComponent<MeshRenderer>()));
        w.Step();
        var reg = w.World.Rendering;
        int v = reg.StaticVersion;

        // The renderer is already listed as a moving one, so this change must raise the version
        // while leaving a single entry.
        r!.Static = true;

        Assert.Single(reg.Renderers);
        Assert.NotEqual(v, reg.StaticVersion);
    }

    [Fact]
    public void A_level_of_hundreds_of_static_props_runs_its_frames_without_allocating()
    {
        using var w = new TestWorld(new LambdaScene("Level", scene =>
        {
            Palettes.Winter1957.Apply(scene.Environment);
            var level = new SceneObject("Level").Transform;
            for (int i = 0; i < 60; i++)
            {
                var prop = PropModels.Build(PropModels.Kinds[i % PropModels.Kinds.Length], level, Palettes.Winter1957);
                prop.Transform.LocalPosition = new Vector3(i * 4f, 0f, 0f);
            }
            var fire = new SceneObject("Fire").AddComponent<ParticleEmitter>();
            fire.Emit();
            new SceneObject("Camera").AddComponent<Camera>();
        }));
        var reg = w.World.Rendering;
        // Sixty props must give over 300 renderers, more than five each on average; otherwise the
        // measurement would cover too small a level.
        Assert.True(reg.Renderers.Count > 300, $"only {reg.Renderers.Count} renderers");
        // These frames run before the count starts, so that one-time allocations are not charged
        // to the steady state.
        w.Step(30);

        // The counter covers the calling thread only, so work done on other threads is not
        // measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
