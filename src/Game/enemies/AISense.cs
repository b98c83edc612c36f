using Engine;

namespace Game;

/// <summary>The patrol's sense volume: the player crossing its edge, either way, brings the patrol after them.</summary>
public sealed class AISense : Component
{
    public AIBehaviourWayPoint? aibehave;

    public override void OnSceneStart() => aibehave = GetComponentInParent<AIBehaviourWayPoint>();

    public override void OnTriggerEntered(Volume other)
    {
        if (!other.CompareTag(EnemySoldier.PlayerTag)) return;
        Log.Info("ok");
        aibehave?.CheckPlayerRange();
    }

    public override void OnTriggerLeft(Volume other)
    {
        if (other.CompareTag(EnemySoldier.PlayerTag)) aibehave?.CheckPlayerRange();
    }
}
