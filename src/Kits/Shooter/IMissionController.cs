namespace Kits;

/// <summary>What the kit tells the game's mission controller (found on the object tagged "Canvas").</summary>
public interface IMissionController
{
    /// <summary>A soldier's shot has just hit the player.</summary>
    void SetEnemyDisplayIndicator(NpcAttack npcEnemy);

    /// <summary>A soldier fell; the player earns the kill cash.</summary>
    void GiveCash();

    /// <summary>The player's death fade has finished.</summary>
    void Dia_Failed();
}
