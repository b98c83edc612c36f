using Engine;
using Kits;

namespace Tests;

/// <summary>A mission controller that writes down what the kit tells it.</summary>
public sealed class RecordingMission : Component, IMissionController
{
    public int Cash;
    public int Failed;
    // Room ahead, so that a test measuring what a fight allocates does not count the recording.
    public readonly List<NpcAttack> Indicators = new(1024);

    public void GiveCash() => Cash++;

    public void Dia_Failed() => Failed++;

    public void SetEnemyDisplayIndicator(NpcAttack npcEnemy) => Indicators.Add(npcEnemy);
}
