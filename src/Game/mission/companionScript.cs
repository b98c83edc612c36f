using Engine;

namespace Game;

/// <summary>A map piece the player picks up, or a companion who cheers when the player reaches them.</summary>
public sealed class companionScript : Component
{
    public const string PickupSoundName = "PickUPSound";
    public const float CheerTime = 5f;

    public bool Map;
    public bool Companion;

    public override void OnTriggerEntered(Volume other)
    {
        bool isPlayer = other.SceneObject.CompareTag("Player");
        if (Map)
        {
            if (!isPlayer) return;
            Find.ByName(PickupSoundName)?.GetComponent<AudioSource>()?.Play();
            SceneObject.Destroy(SceneObject);
        }
        else if (Companion && isPlayer)
        {
            GetComponent<Animator>()?.Play("IdleCheer");
            SceneObject.Destroy(SceneObject, CheerTime);
        }
    }
}
