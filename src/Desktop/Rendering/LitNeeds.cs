using Engine;

namespace Desktop;

/// <summary>
/// The lit shader variants a scene can ask for: which kinds of surface its lit renderers have
/// (plain or patterned, with large patches or without) and how many point lights it holds,
/// switched-off ones too (a muzzle flash's light is off until the first shot).
/// </summary>
internal readonly record struct LitNeeds(int Kinds, int PointLights)
{
    /// <summary>The bit of <see cref="Kinds"/> for a surface drawn with or without a pattern and large patches.</summary>
    public static int Kind(bool hasPattern, bool varies) => 1 << ((hasPattern ? 2 : 0) + (varies ? 1 : 0));

    public bool Has(bool hasPattern, bool varies) => (Kinds & Kind(hasPattern, varies)) != 0;

    public static LitNeeds Of(Scene scene)
    {
        var renderers = new List<MeshRenderer>();
        var lights = new List<Light>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(renderers, includeInactive: true);
            root.GetComponentsInChildren(lights, includeInactive: true);
        }
        int kinds = 0;
        foreach (var r in renderers)
        {
            if (r.Unlit) continue;
            bool hasPattern = r.Surface != Surface.Plain;
            // Large patches are drawn only at the presets that have them; the same surface is drawn without at the others.
            kinds |= Kind(hasPattern, varies: false);
            if (SurfaceTextures.Variation(r.Surface) > 0f) kinds |= Kind(hasPattern, varies: true);
        }
        return new LitNeeds(kinds, lights.Count(l => l.Kind == LightKind.Point));
    }
}
