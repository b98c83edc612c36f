using System.Numerics;
using Engine;

namespace Game;

/// <summary>The open country around every level, the hills on the horizon and the clouds above.</summary>
public static class Scenery
{
    public static void Build(SceneObject root, CampaignLook look)
    {
        // The country runs on past the level's own ground to the hills, a little below it.
        var country = LevelScriptBuilder.Visual(root, "Country", Mesh.Plane(460f, 460f), new Vector3(0f, -0.25f, 0f), look.GroundTint.Scaled(0.85f), surface: look.GroundSurface);
        country.PatternScale = 0.25f;
        country.Static = true;
        var hills = look.FoliageTint.Scaled(0.7f);
        for (int i = 0; i < 14; i++)
        {
            float a = i * (MathF.PI * 2f / 14f);
            float r = 210f + ((i % 3) * 25f);
            var hill = LevelScriptBuilder.Visual(root, "Hill" + i, Mesh.Sphere(1f), new Vector3(MathF.Sin(a) * r, -6f, MathF.Cos(a) * r), hills);
            hill.Transform.LocalScale = new Vector3(120f + ((i % 4) * 20f), 40f + ((i % 5) * 9f), 80f);
        }
        var loader = root.AddComponent<EnviornmnetLoader>();
        loader.environment = Clouds(look);
    }

    /// <summary>
    /// A template of the cloud layer; the environment loader places it in the scene. Each cloud is a
    /// cluster of puffs: a grey, flat base and bright heads above it.
    /// </summary>
    private static SceneObject Clouds(CampaignLook look)
    {
        using var _ = World.BuildInto(null);
        var clouds = new SceneObject("Clouds");
        var tint = Color.Lerp(Color.White, look.Horizon, 0.25f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 0.7f;
            var at = new Vector3(MathF.Sin(a) * (60f + (i * 12f)), 70f + ((i % 3) * 8f), MathF.Cos(a * 1.3f) * (70f + (i * 9f)));
            float size = 1f + ((i % 3) * 0.25f);
            for (int k = 0; k < Puffs.Length; k++)
            {
                var (offset, scale) = Puffs[k];
                // Unlit, the faceted spheres would read as rock; the flat base is greyer than the heads instead.
                var puff = LevelScriptBuilder.Visual(clouds, "Cloud" + i, Mesh.Sphere(1f), at + (offset * size), k == 0 ? tint.Scaled(0.84f) : tint, unlit: true);
                puff.Transform.LocalScale = scale * size;
                puff.Transform.LocalRotation = MathX.Euler(0f, (i * 37f) + (k * 11f), 0f);
                puff.Static = true;
            }
        }
        return clouds;
    }

    /// <summary>Where the puffs of a cloud sit about its centre and how big each is: a broad flat base, rounded heads above it.</summary>
    private static readonly (Vector3 Offset, Vector3 Scale)[] Puffs =
    {
        (new Vector3(0f, 0f, 0f), new Vector3(34f, 8f, 20f)),
        (new Vector3(-10f, 4f, 1f), new Vector3(20f, 14f, 16f)),
        (new Vector3(4f, 7f, -2f), new Vector3(24f, 17f, 18f)),
        (new Vector3(15f, 3.5f, 3f), new Vector3(16f, 11f, 13f)),
        (new Vector3(-2f, 5f, 6f), new Vector3(18f, 12f, 12f)),
    };
}
