/*
 * Builds the title screen from code, with no state kept between calls. Build first lays out a
 * canvas of backdrop, emblem, title and loading bar, then adds objects that carry the behaviour.
 * The two halves meet through references: the bar's filling image goes to LoadingBarAnimator, and
 * one audio source goes to both MusicVolume and SoundManager. On the canvas y grows downward, so
 * an anchor y of 1 is the bottom edge and negative offsets from it move up.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The title screen shown while the game starts.</summary>
public sealed class SplashScene : SceneBuilder
{
    public override string Name => SceneNames.Splash;

    protected override void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var bg = UiFactory.FillPanel(canvas, "Background", Color.Hex("#2a2a1e"));
        bg.GradientTo = Color.Hex("#07080a");
        bg.RaycastTarget = false;

        // Searchlight beams sweeping up behind the title.
        for (int i = 0; i < 3; i++)
        {
            // The index spreads the beams and fans them out together: i = 0 gives x -380 and -24
            // degrees, i = 1 gives 0 and 0, i = 2 gives 380 and 24 degrees. Changing the count
            // alone would put the fan off centre.
            var beam = UiFactory.Panel(canvas, "Beam" + i, new Vector2(0.5f, 1f), new Vector2(-380f + (i * 380f), 120f), new Vector2(150f, 1500f),
                Theme.Khaki.WithAlpha(0.06f), ImageShape.Rectangle);
            beam.GradientTo = Theme.Khaki.WithAlpha(0f);
            beam.RaycastTarget = false;
            beam.SceneObject.GetComponent<UiRect>()!.Rotation = -24f + (i * 24f);
        }

        var horizon = UiFactory.Panel(canvas, "Horizon", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(4000f, 230f), Color.Hex("#0c0d0b"), ImageShape.Rectangle);
        horizon.Color = Color.Hex("#0c0d0bff");
        horizon.RaycastTarget = false;
        // Anchor and pivot are both the bottom edge and the offset is zero, so the band rises 230
        // units from the bottom of the screen instead of straddling it.
        horizon.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);

        var emblem = UiFactory.Panel(canvas, "Emblem", new Vector2(0.5f, 0.5f), new Vector2(0f, -185f), new Vector2(130f, 130f), Theme.OliveDark, ImageShape.Circle);
        emblem.Outline = Theme.Brass;
        emblem.OutlineWidth = 5f;
        emblem.RaycastTarget = false;
        UiFactory.IconImage(emblem.SceneObject, "Star", Icon.Star, new Vector2(0.5f, 0.5f), Vector2.Zero, 82f, Theme.Brass);

        var title = UiFactory.Text(canvas, "Title", "EMBER FRONT", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1200f, 130f), Theme.TitleSize + 12f, Theme.Khaki);
        title.Bold = true;
        var rule = UiFactory.Panel(canvas, "Rule", new Vector2(0.5f, 0.5f), new Vector2(0f, 36f), new Vector2(560f, 4f), Theme.Brass, ImageShape.Rectangle);
        rule.RaycastTarget = false;
        UiFactory.Text(canvas, "Subtitle", "TWO CAMPAIGNS  ·  1932  ·  1957", new Vector2(0.5f, 0.5f), new Vector2(0f, 72f), new Vector2(1000f, 50f), 30f, Theme.Paper);

        var fill = UiFactory.Bar(canvas, "LoadingBar", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(620f, 22f), Color.Hex("#00000099"), Theme.Brass);
        // The returned image is the moving part of the bar. It starts empty here, and
        // LoadingBarAnimator receives it below.
        fill.FillAmount = 0f;
        fill.GradientTo = Theme.BrassDark;
        UiFactory.Text(canvas, "LoadingText", "LOADING", new Vector2(0.5f, 1f), new Vector2(0f, -148f), new Vector2(400f, 30f), Theme.SmallSize, Theme.Muted);
        UiFactory.Text(canvas, "Tip", "Aim for the head: every headshot pays extra at the end of a mission.", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1100f, 30f), Theme.SmallSize, Theme.Muted);

        var splash = new SceneObject("Splash");
        splash.AddComponent<Splash>();
        splash.AddComponent<LoadingBarAnimator>().bar = fill;

        var music = new SceneObject("SoundManager");
        var source = music.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(SoundNames.MenuMusic);
        source.Loop = true;
        source.PlayOnEnable = true;
        var volume = music.AddComponent<MusicVolume>();
        // The source is shared: MusicVolume holds it together with a level of 0.7, and
        // SoundManager knows it as the menu sound. Replacing the source means updating both
        // references.
        volume.source = source;
        volume.level = 0.7f;
        music.AddComponent<SoundManager>().menuSound = source;

        AdsSetup.EnsureIn(scene);
    }
}
