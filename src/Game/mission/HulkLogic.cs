using Engine;
using Kits;

namespace Game;

/// <summary>
/// Keeps the mission's kill counter for one enemy: resets it when the enemy starts, and counts it,
/// pays the kill and removes it when it dies. His cries are his body's, as every soldier's.
/// </summary>
public sealed class HulkLogic : Component
{
    public const float RemoveDelay = 2f;

    public SceneObject? Enemy;
    public bool enemyIsAlive = true;
    public AnimatorController? DieController;
    public SceneObject? player;
    public int SoundEffectOnAm;

    private NpcDamage? damage;

    public override void OnSceneStart()
    {
        MissionKills.Restart();
        SoundEffectOnAm = KitRandom.Range(0, 5);
        Log.Info(NumberText.Of(SoundEffectOnAm));
        player = Find.WithTag("Player");
        damage = Enemy?.GetComponent<NpcDamage>();
        // This component pays the kill; the kit's own payment is for soldiers that fall as ragdolls.
        if (damage != null) damage.paysKill = false;
    }

    public override void OnFrame()
    {
        if (damage == null || !enemyIsAlive) return;
        if (damage.hitPoints <= 0f)
        {
            Die();
            return;
        }
        if (player != null) Transform.LookAt(player.Transform.LocalPosition);
    }

    private void Die()
    {
        Log.Info("HulkDead");
        MissionKills.Count(pay: true);
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Controller = DieController;
        SceneObject.Destroy(Transform.Parent?.SceneObject ?? SceneObject, RemoveDelay);
        enemyIsAlive = false;
    }
}
