using Engine;
using Kits;

namespace Game;

/// <summary>
/// A time bomb. It goes off when less than two seconds of level time are left unless the player
/// reaches it and defuses it, which takes five seconds. Children: 0 the defusal effects (two
/// children), 1 the explosive, 2 where the player stands while defusing.
/// </summary>
public sealed class Bomb : Component
{
    public const float DetonateBelow = 2f;
    public const float DefuseTime = 5f;
    public const string DefusedSoundName = "BombhasbeenDefused";
    public const string DefusingText = "DEFUSING THE BOMB...";
    public const string DefusedText = "BOMB DEFUSED";
    public const float DefusedNoticeSeconds = 3f;

    public SceneObject? bombDifuseBtn;
    public UIScript? GM;
    public SceneObject? Player;

    private Explosive? explosive;
    private AudioSource? ticking;

    public override void OnSceneStart()
    {
        GM = Find.OfType<UIScript>();
        explosive = Transform.ChildCount > 1 ? Transform.GetChild(1).SceneObject.GetComponent<Explosive>() : null;
        // It ticks where it stands, heard from a few steps away, until it is defused or goes off.
        ticking = SceneObject.AddComponent<AudioSource>();
        ticking.Clip = SoundBank.Get(SoundNames.BombTick);
        ticking.Loop = true;
        ticking.SpatialBlend = 1f;
        ticking.MinDistance = 2f;
        ticking.MaxDistance = 35f;
        ticking.PlayOnEnable = true;
        ticking.Play();
    }

    public override void OnFrame()
    {
        if (GM != null && GM.levelTime < DetonateBelow) explosive?.Detonate();
        if (explosive is { Detonated: true } && ticking is { IsPlayingClip: true }) ticking.Stop();
    }

    public override void OnTriggerEntered(Volume other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        Player = other.SceneObject;
        var own = GetComponent<BoxVolume>();
        if (own != null) own.Enabled = false;
        bombDifuseBtn?.SetActive(true);
    }

    /// <summary>The defuse button.</summary>
    public void bombDifuseCall()
    {
        GM?.hidePlayer();
        if (Player != null && Transform.ChildCount > 2) Player.Transform.Position = Transform.GetChild(2).Position;
        bombDifuseBtn?.SetActive(false);
        if (Transform.ChildCount > 0)
        {
            var effects = Transform.GetChild(0);
            for (int i = 0; i < 2 && i < effects.ChildCount; i++) effects.GetChild(i).SceneObject.SetActive(true);
        }
        CallLater(nameof(Bombisdeffused), DefuseTime);
        GM?.notice?.Show(DefusingText, DefuseTime);
    }

    public void Bombisdeffused()
    {
        SceneObject.Destroy(SceneObject);
        Find.ByName(DefusedSoundName)?.GetComponent<AudioSource>()?.Play();
        GM?.showPlayer();
        GM?.notice?.Show(DefusedText, DefusedNoticeSeconds);
    }
}
