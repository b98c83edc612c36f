namespace Engine;

/// <summary>
/// What the host draws: every enabled renderer, light and particle emitter of the running scenes.
/// <see cref="StaticVersion"/> changes whenever a static renderer comes or goes, so the host knows
/// when its baked batches are out of date.
/// </summary>
public sealed class RenderRegistry
{
    // Room for a battlefield from the start: muzzle flashes and sparks switched on and off in a
    // crowded fight come and go without growing the lists (the twenty levels draw up to about
    // 1,900 renderers at once with their soldiers).
    private readonly List<MeshRenderer?> renderers = new(4096);
    private readonly List<Light> lights = new(256);
    private readonly List<ParticleEmitter> emitters = new(256);

    private int holes;

    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            Compact();
            return renderers!;
        }
    }
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public int StaticVersion { get; private set; }

    internal void Add(MeshRenderer r)
    {
        // Holes are closed up before the list would grow for want of room, or once they are half of it.
        if (holes > 0 && (renderers.Count == renderers.Capacity || holes > renderers.Count / 2)) Compact();
        r.RegistrySlot = renderers.Count;
        renderers.Add(r);
        if (r.Static) StaticVersion++;
    }

    // PERF: a renderer taken out leaves a hole that is closed up, in order, before the list is next
    // read; a soldier cleared away takes out its thirty renderers without thirty searches.
    internal bool Remove(MeshRenderer r)
    {
        int slot = r.RegistrySlot;
        if (slot < 0 || slot >= renderers.Count || renderers[slot] != r) return false;
        renderers[slot] = null;
        r.RegistrySlot = -1;
        holes++;
        if (r.Static) StaticVersion++;
        return true;
    }

    private void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            r.RegistrySlot = w;
            renderers[w++] = r;
        }
        renderers.RemoveRange(w, renderers.Count - w);
        holes = 0;
    }

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(ParticleEmitter e) => emitters.Add(e);

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
}
