namespace Kits;

/// <summary>
/// How far the player's view shows things: the camera's far plane, or nearer where the scene's
/// haze (clear up to its start) leaves less than a fifth of a thing's own colour. What lies beyond cannot be seen, so a
/// bullet's fall is not shown there and the crosshair tells nothing of a soldier there.
/// </summary>
public static class ViewReach
{
    /// <summary>How much of a thing's own colour the haze must leave for it to count as seen.</summary>
    public const float SeenThroughHaze = 0.2f;

    /// <summary>How far the view reaches from eyes that carry no camera.</summary>
    public const float WithoutCamera = 140f;

    /// <summary>How far the view from <paramref name="eyes"/> shows things.</summary>
    public static float Of(Engine.Camera? eyes)
    {
        if (eyes == null) return WithoutCamera;
        var env = eyes.SceneObject.Scene?.Environment;
        float haze = env?.FogDensity ?? 0f;
        // What lies d metres off keeps exp(-((d - start) * haze)^2) of its colour, all of it nearer than the start.
        return haze > 0f ? MathF.Min(eyes.FarClip, env!.FogStart + (MathF.Sqrt(-MathF.Log(SeenThroughHaze)) / haze)) : eyes.FarClip;
    }
}
