using Engine;
using Kits;

namespace Game;

/// <summary>
/// Keeps the mission's kill counter for one enemy: resets it when the enemy starts, cries out when
/// it is badly hurt, and counts it, pays the kill and removes it when it dies.
/// </summary>
public sealed class HulkLogic : Component
{
    public const float PainHitPoints = 50f;
    public const float RemoveDelay = 2f;

    public SceneObject? Enemy;
    public bool enemyIsAlive = true;
    public AnimatorController? DieController;
    public SceneObject? player;
    public int SoundEffectOnAm;

    private NpcDamage? damage;
    private AudioSource? painSound;

    public override void OnSceneStart()
    {
        MissionKills.Restart();
        SoundEffectOnAm = KitRandom.Range(0, 5);
        Log.Info(NumberText.Of(SoundEffectOnAm));
        player = Find.WithTag("Player");
        damage = Enemy?.GetComponent<NpcDamage>();
        // This component pays the kill; the kit's own payment is for soldiers that fall as ragdolls.
        if (damage != null) damage.paysKill = false;
        var effects = Find.ByName(UIScript.SoundEffectsName);
        if (effects != null && SoundEffectOnAm < effects.Transform.ChildCount)
        {
            painSound = effects.Transform.GetChild(SoundEffectOnAm).SceneObject.GetComponent<AudioSource>();
        }
    }

    public override void OnFrame()
    {
        if (damage == null || !enemyIsAlive) return;
        float hp = damage.hitPoints;
        // Started again only once it has finished: restarted every frame it would buzz at the frame rate.
        if (hp <= PainHitPoints && painSound is { IsPlayingClip: false }) painSound.Play();
        if (hp <= 0f)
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
