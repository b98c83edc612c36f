using Engine;

namespace Game;

/// <summary>Gives one burst of the object's particle emitter each time the object comes on.</summary>
public sealed class EmitOnEnable : Component
{
    public override void OnEnabled() => GetComponent<ParticleEmitter>()?.Emit();
}
