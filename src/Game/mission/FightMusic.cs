using Engine;
using Kits;

namespace Game;

/// <summary>
/// Gives the mission music the arc of the fight. The tension builds slowly while soldiers hunt or
/// fight the player; the fight layer comes in as soon as shots come close (his own, a bullet passing
/// him, a wound) and holds while they do; after the last one it lets go over several seconds, back to
/// the tension while soldiers are still after him, or to calm. The result is the music source's
/// intensity, which brings in its stems: up to <see cref="TensionLevel"/> the tension, above it the fight.
/// </summary>
public sealed class FightMusic : Component
{
    /// <summary>The intensity of the tension stem in full with the fight stem still out.</summary>
    public const float TensionLevel = 0.5f;

    /// <summary>Seconds for the tension to build from calm over the first contact, and to fade once nobody hunts the player.</summary>
    public const float TensionTime = 12f;

    /// <summary>Seconds the fight layer holds after the last close shot before it lets go.</summary>
    public const float FightHold = 3f;

    /// <summary>Seconds the fight layer takes to let go once it no longer holds.</summary>
    public const float ReleaseTime = 14f;

    /// <summary>How fast the music's intensity follows the fight, per second.</summary>
    private const float Follow = 2f;

    public AudioSource? music;
    private float tension;
    private float fight;
    private float sinceClose = float.PositiveInfinity;
    private float lastHitTime = float.NegativeInfinity;
    private PlayerWeaponManager? weapons;
    private AudioClip? whizz;

    /// <summary>From 0 (calm) to 1 (a full fight).</summary>
    public float Heat => MathF.Max(tension, fight);

    public override void OnSceneStart()
    {
        whizz = SoundBank.Get(SoundNames.BulletWhizz);
        weapons = Find.OfType<PlayerWeaponManager>();
        if (weapons != null) weapons.Fired += OnFired;
    }

    public override void OnDestroyed()
    {
        if (weapons != null) weapons.Fired -= OnFired;
    }

    private void OnFired(PlayerWeaponManager _) => CloseShot();

    private void CloseShot()
    {
        fight = 1f;
        sinceClose = 0f;
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f) return;
        var player = PlayerStatus.Active;
        if (player != null && player.LastHitTime > lastHitTime)
        {
            if (lastHitTime > float.NegativeInfinity) CloseShot();
            lastHitTime = player.LastHitTime;
        }
        if (whizz != null && World.Audio.IsSounding(whizz)) CloseShot();

        bool hunted = false;
        var soldiers = SoldierBody.Living;
        for (int i = 0; i < soldiers.Count; i++)
        {
            if (soldiers[i].Engaged) hunted = true;
        }
        float tensionStep = dt * TensionLevel / TensionTime;
        tension = hunted ? MathF.Min(TensionLevel, tension + tensionStep) : MathF.Max(0f, tension - tensionStep);

        sinceClose += dt;
        if (sinceClose > FightHold) fight = MathF.Max(0f, fight - (dt / ReleaseTime));
        if (music != null) music.Intensity += (Heat - music.Intensity) * MathF.Min(1f, dt * Follow);
    }
}
