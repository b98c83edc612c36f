using Engine;

namespace Game;

/// <summary>A shot's copy that goes back to its pool after <see cref="lifetime"/> seconds, or when told.</summary>
public sealed class PooledCopy : Component
{
    /// <summary>Seconds before the copy goes back on its own; 0 waits to be told.</summary>
    public float lifetime = 1f;

    private float age;

    public ShotPool? Pool { get; set; }

    public override void OnEnabled() => age = 0f;

    public override void OnFrame()
    {
        if (lifetime <= 0f) return;
        age += Clock.Delta;
        if (age >= lifetime) Release();
    }

    public void Release()
    {
        if (Pool != null && Pool.IsOpen) Pool.Return(SceneObject);
        else SceneObject.Destroy(SceneObject);
    }
}
