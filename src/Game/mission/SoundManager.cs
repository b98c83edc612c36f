using Engine;

namespace Game;

/// <summary>Holds the menu music for the whole run: the first one survives scene loads, later copies remove themselves.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance
    {
        get => WorldSlot<SoundManager>.Value;
        set => WorldSlot<SoundManager>.Value = value;
    }

    public AudioSource? menuSound;

    public override void OnSceneStart()
    {
        if (instance != null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossLoads(SceneObject);
    }
}
