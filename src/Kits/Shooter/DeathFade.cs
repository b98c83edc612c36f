namespace Kits;

/// <summary>Fades the screen out when the player dies, then tells the mission controller, once.</summary>
public sealed class DeathFade : Engine.Component
{
    public float fadeTime = 1.5f;
}
