namespace Game;

/// <summary>Drops a grenade when its enemy is nearly dead.</summary>
public sealed class Spawn_Grenade : NearDeathDrop
{
    protected override string PickupName => PickupTemplates.Grenade;
}
