using Engine;

namespace Game;

/// <summary>A map piece the player picks up, or a companion who cheers when the player reaches them.</summary>
public sealed class companionScript : Component
{
    public const string PickupSoundName = "PickUPSound";
    public const float CheerTime = 5f;

    public bool Map;
    public bool Companion;

    /// <summary>The sound of anything the player picks up in a mission.</summary>
    public static void PlayPickupSound() => Find.ByName(PickupSoundName)?.GetComponent<AudioSource>()?.Play();

    public override void OnTriggerEntered(Volume other)
    {
        bool isPlayer = other.SceneObject.CompareTag("Player");
        if (Map)
        {
            if (!isPlayer) return;
            PlayPickupSound();
            SceneObject.Destroy(SceneObject);
        }
        else if (Companion && isPlayer)
        {
            GetComponent<Animator>()?.Play("IdleCheer");
            SceneObject.Destroy(SceneObject, CheerTime);
        }
    }
}
