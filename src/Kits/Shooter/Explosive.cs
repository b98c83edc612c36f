namespace Kits;

/// <summary>Something that blows up once: effect, sound and damage in a radius.</summary>
public sealed class Explosive : Engine.Component
{
    public float radius = 6f;
    public float damage = 200f;

    public bool Detonated { get; private set; }

    public void Detonate() => Detonated = true;
}
