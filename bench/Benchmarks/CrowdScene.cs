/*
 * Builds a camera, a directional light and a square grid of spinning boxes about the origin, as
 * many as the count given; zero leaves only the camera and light.
 */
using System.Numerics;
using Engine;

namespace Benchmarks;

/// <summary>A scene of many small objects, each with an updating component, seen by a camera.</summary>
public sealed class CrowdScene : SceneBuilder
{
    private readonly int count;

    public CrowdScene(string name, int count)
    {
        Name = name;
        this.count = count;
    }

    public override string Name { get; }

    protected override void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 18f, -30f);
        cam.Transform.LookAt(Vector3.Zero);
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Kind = LightKind.Directional;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        // The smallest square that holds them all: 1000 gives 32 a side, the last row holding 8. A
        // count of 0 gives 0, but the loop that divides by it never runs.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Crate" + i);
            // With 32 a side, x runs from -24 to 22.5.
            o.Transform.Position = new Vector3(((i % side) - (side / 2f)) * 1.5f, 0.5f, ((i / side) - (side / 2f)) * 1.5f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box(0.8f, 0.8f, 0.8f);
            r.Color = Color.Hex("#8a7350");
            r.Surface = Surface.Planks;
            // Speeds cycle by index from 20 to 80 in steps of 10.
            o.AddComponent<Spinner>().Speed = 20f + (i % 7 * 10f);
        }
    }
}
