namespace Kits;

/// <summary>The object layers the kit sorts its volumes into, and the masks its ray casts use.</summary>
public static class KitLayers
{
    public const int Default = 0;

    /// <summary>The player's own volumes: its shots and its grenades pass through them.</summary>
    public const int Player = 8;

    /// <summary>Soldiers' body parts: hit by shots and blasts, walked through by characters.</summary>
    public const int Hitbox = 9;

    /// <summary>Soldiers' bodies as characters: they block the player but not shots.</summary>
    public const int Actor = 10;

    /// <summary>What the player's shots can hit.</summary>
    public const int PlayerShotMask = ~((1 << Player) | (1 << Actor));

    /// <summary>What a soldier's eyes are stopped by: the level and the player.</summary>
    public const int SightMask = ~((1 << Hitbox) | (1 << Actor));

    /// <summary>What characters and thrown things bump into.</summary>
    public const int MoveMask = ~(1 << Hitbox);
}
