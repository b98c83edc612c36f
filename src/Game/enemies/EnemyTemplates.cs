using System.Numerics;
using Engine;

namespace Game;

/// <summary>The templates the soldiers' shots and the headshots use, loaded by name from the game's resources.</summary>
public static class EnemyTemplates
{
    public const string Bullet = "EnemyBullet";
    public const string Blood = "BloodSplash";
    public const float BulletLifetime = 3f;

    public static void Register(ResourceLibrary library)
    {
        library.Register(Bullet, BuildBullet);
        library.Register(Blood, BuildBlood);
        library.Register(LocationDamage.MarkerResource, BuildHeadShotMarker);
    }

    /// <summary>A glowing tracer along its forward axis; the shot gives it its body.</summary>
    public static SceneObject BuildBullet()
    {
        var o = new SceneObject(Bullet);
        var tracer = new SceneObject("Tracer");
        tracer.Transform.SetParent(o.Transform, worldPositionStays: false);
        var r = tracer.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(0.035f, 0.035f, 0.6f);
        r.Color = Color.Hex("#ffd27a");
        r.Unlit = true;
        o.AddComponent<EnemyProjectile>();
        o.AddComponent<PooledCopy>().lifetime = BulletLifetime;
        return o;
    }

    /// <summary>A short spray of blood.</summary>
    public static SceneObject BuildBlood()
    {
        var o = new SceneObject(Blood);
        var e = o.AddComponent<ParticleEmitter>();
        e.StartColor = Color.Hex("#8a1010");
        e.EndColor = Color.Hex("#5a080800");
        e.BurstCount = 8;
        e.Speed = 1.6f;
        e.Spread = 0.9f;
        e.Lifetime = 0.35f;
        e.StartSize = 0.05f;
        e.EndSize = 0.12f;
        e.Gravity = 6f;
        o.AddComponent<EmitOnEnable>();
        o.AddComponent<PooledCopy>().lifetime = 0.6f;
        return o;
    }

    /// <summary>The headshot marker: a skull and "HEADSHOT" on a red band, filling the HUD's "Head" slot.</summary>
    public static SceneObject BuildHeadShotMarker()
    {
        var o = new SceneObject(LocationDamage.MarkerResource);
        o.AddComponent<UiRect>().Stretch();
        var band = o.AddComponent<Image>();
        band.Color = Theme.Danger.WithAlpha(0.88f);
        band.GradientTo = Theme.Danger.Scaled(0.6f).WithAlpha(0.88f);
        band.Shape = ImageShape.Rounded;
        band.Outline = Theme.Paper.WithAlpha(0.7f);
        band.OutlineWidth = 2f;
        band.RaycastTarget = false;
        UiFactory.IconImage(o, "Skull", Icon.Skull, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 44f, Theme.Paper);
        var text = UiFactory.Text(o, "Text", "HEADSHOT", new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(240f, 56f), 38f, Theme.Paper);
        text.Bold = true;
        return o;
    }
}
