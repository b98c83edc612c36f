namespace Kits;

/// <summary>A soldier's shots at the player, with a hit chance; each hit is reported to the mission controller.</summary>
public sealed class NpcAttack : Engine.Component
{
    public float damage = 8f;
    public float hitChance = 0.35f;
}
