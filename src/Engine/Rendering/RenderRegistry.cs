namespace Engine;

/// <summary>
/// What the host draws: every enabled renderer, light and particle emitter of the running scenes.
/// <see cref="StaticVersion"/> changes whenever a static renderer comes or goes, so the host knows
/// when its baked batches are out of date.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleEmitter> emitters = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public int StaticVersion { get; private set; }

    internal void Add(MeshRenderer r)
    {
        renderers.Add(r);
        if (r.Static) StaticVersion++;
    }

    internal bool Remove(MeshRenderer r)
    {
        if (!renderers.Remove(r)) return false;
        if (r.Static) StaticVersion++;
        return true;
    }

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(ParticleEmitter e) => emitters.Add(e);

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
}
