using System.Numerics;
using Engine;

namespace Game;

/// <summary>A scene not built yet: it shows its own name on the game's background.</summary>
public abstract class PlaceholderSceneBuilder : SceneBuilder
{
    protected override void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var bg = UiFactory.FillPanel(canvas, "Background", Theme.Night);
        bg.GradientTo = Theme.Ink;
        UiFactory.Text(canvas, "SceneName", Name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 120f), Theme.HeadingSize, Theme.Khaki).Bold = true;
    }
}
