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

    /// <summary>A template of the cloud layer; the environment loader places it in the scene.</summary>
    private static SceneObject Clouds(CampaignLook look)
    {
        using var _ = World.BuildInto(null);
        var clouds = new SceneObject("Clouds");
        var tint = Color.Lerp(Color.White, look.Horizon, 0.3f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 0.7f;
            var cloud = LevelScriptBuilder.Visual(clouds, "Cloud" + i, Mesh.Sphere(1f), new Vector3(MathF.Sin(a) * (60f + (i * 12f)), 70f + ((i % 3) * 8f), MathF.Cos(a * 1.3f) * (70f + (i * 9f))), tint, unlit: true);
            cloud.Transform.LocalScale = new Vector3(40f + ((i % 3) * 10f), 8f, 22f);
            cloud.Static = true;
        }
        return clouds;
    }
}
