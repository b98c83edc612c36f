namespace Game;

/// <summary>Drops a health pack when its enemy is nearly dead.</summary>
public sealed class Spawn_Health : NearDeathDrop
{
    protected override string PickupName => PickupTemplates.Health;
}
