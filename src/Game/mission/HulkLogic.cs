using Engine;
using Kits;

namespace Game;

/// <summary>
/// Keeps the mission's kill counter for one enemy: resets it when the enemy starts, cries out from
/// where it stands at each hit that leaves it badly hurt, and counts it, pays the kill and removes it
/// when it dies.
/// </summary>
public sealed class HulkLogic : Component
{
    public const float PainHitPoints = 50f;
    public const float RemoveDelay = 2f;

    /// <summary>How high over the soldier's feet his cry comes from.</summary>
    private const float MouthHeight = 1.6f;

    public SceneObject? Enemy;
    public bool enemyIsAlive = true;
    public AnimatorController? DieController;
    public SceneObject? player;
    public int SoundEffectOnAm;

    private NpcDamage? damage;
    private AudioSource? painSound;
    private float lastHitPoints = float.PositiveInfinity;

    public override void OnSceneStart()
    {
        MissionKills.Restart();
        SoundEffectOnAm = KitRandom.Range(0, 5);
        Log.Info(NumberText.Of(SoundEffectOnAm));
        player = Find.WithTag("Player");
        damage = Enemy?.GetComponent<NpcDamage>();
        if (damage != null) lastHitPoints = damage.hitPoints;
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
        // One cry for each hit that hurts: kept going while he is hurt, it would drown the fight.
        if (hp < lastHitPoints && hp <= PainHitPoints && hp > 0f) Cry();
        lastHitPoints = hp;
        if (hp <= 0f)
        {
            Die();
            return;
        }
        if (player != null) Transform.LookAt(player.Transform.LocalPosition);
    }

    private void Cry()
    {
        if (painSound == null) return;
        painSound.Transform.Position = Transform.Position + new System.Numerics.Vector3(0f, MouthHeight, 0f);
        painSound.Play();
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
