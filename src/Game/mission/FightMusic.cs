using Engine;
using Kits;

namespace Game;

/// <summary>
/// Raises the mission music with the fight and lets it fall when the fight is over: soldiers
/// hunting or fighting the player, the player's own shots and wounds heat it up; quiet cools it
/// down over several seconds. The heat is the music source's intensity, which brings in its stems.
/// </summary>
public sealed class FightMusic : Component
{
    public const float CoolingTime = 10f;
    private const float PerShot = 0.1f;
    private const float PerWound = 0.2f;
    private const float PerSoldier = 0.35f;
    private const float Rise = 1.5f;

    public AudioSource? music;
    private float heat;
    private float lastHitTime = float.NegativeInfinity;
    private PlayerWeaponManager? weapons;

    /// <summary>From 0 (calm) to 1 (a full fight).</summary>
    public float Heat => heat;

    public override void OnSceneStart()
    {
        weapons = Find.OfType<PlayerWeaponManager>();
        if (weapons != null) weapons.Fired += OnFired;
    }

    public override void OnDestroyed()
    {
        if (weapons != null) weapons.Fired -= OnFired;
    }

    private void OnFired(PlayerWeaponManager _) => heat = MathF.Min(1f, heat + PerShot);

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f) return;
        var player = PlayerStatus.Active;
        if (player != null && player.LastHitTime > lastHitTime)
        {
            if (lastHitTime > float.NegativeInfinity) heat = MathF.Min(1f, heat + PerWound);
            lastHitTime = player.LastHitTime;
        }
        float engaged = 0f;
        var soldiers = SoldierBody.Living;
        for (int i = 0; i < soldiers.Count; i++)
        {
            if (soldiers[i].Engaged) engaged += PerSoldier;
        }
        heat = MathF.Max(heat - (dt / CoolingTime), MathF.Min(1f, engaged));
        if (music != null) music.Intensity += (heat - music.Intensity) * MathF.Min(1f, dt * Rise);
    }
}
