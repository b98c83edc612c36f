using Engine;

namespace Kits;

/// <summary>
/// The running scene's mission controller, on the object tagged "Canvas": found once and kept for
/// as long as that object is there, switched on and so tagged, instead of a search through the
/// whole scene at every kill and every soldier's first hit.
/// </summary>
public static class MissionLookup
{
    public const string CanvasTag = "Canvas";

    public static IMissionController? Current
    {
        get
        {
            var world = World.Current;
            if (world == null) return null;
            var kept = world.Services.Get<Kept>();
            var canvas = Find.WithTag(CanvasTag, kept.Canvas);
            if (canvas != kept.Canvas)
            {
                kept.Canvas = canvas;
                kept.Controller = canvas?.GetComponent<IMissionController>();
            }
            return kept.Controller is Component { IsDestroyed: false } ? kept.Controller : null;
        }
    }

    /// <summary>Makes the running world's record of its controller ahead of the first kill or hit that asks for it.</summary>
    public static void KeepReady() => World.Current?.Services.Get<Kept>();

    private sealed class Kept
    {
        public SceneObject? Canvas;
        public IMissionController? Controller;
    }
}
