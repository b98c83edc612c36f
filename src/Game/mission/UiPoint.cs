using System.Numerics;
using Engine;

namespace Game;

/// <summary>Where a UI element sits on its canvas, as a point in reference units (z is 0), for flights across the HUD.</summary>
public static class UiPoint
{
    public static Vector3 Get(SceneObject element)
    {
        var rect = element.GetComponent<UiRect>();
        return rect == null ? element.Transform.Position : new Vector3(rect.Position, 0f);
    }

    public static void Set(SceneObject element, Vector3 point)
    {
        var rect = element.GetComponent<UiRect>();
        if (rect == null) element.Transform.Position = point;
        else rect.Position = new Vector2(point.X, point.Y);
    }

    /// <summary>The point at which <paramref name="element"/> would sit over the centre of <paramref name="target"/>.</summary>
    public static Vector3 Target(SceneObject element, SceneObject target)
    {
        var rect = element.GetComponent<UiRect>();
        var goal = target.GetComponent<UiRect>();
        if (rect == null || goal == null) return target.Transform.Position;
        float scale = MathF.Max(Canvas.ScaleFactor, 1e-4f);
        var offset = (goal.ScreenRect.Center - rect.ScreenRect.Center) / scale;
        return new Vector3(rect.Position + offset, 0f);
    }
}
