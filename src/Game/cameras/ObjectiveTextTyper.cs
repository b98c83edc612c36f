using System.Collections;
using Engine;

namespace Game;

/// <summary>Types its label's text one character at a time, with a typing sound.</summary>
public sealed class ObjectiveTextTyper : Component
{
    public AudioClip? clip;
    public float letterSpeed = 0.05f;
    public Label? textComp;
    public string whatText = "";
    public AudioSource? source;

    public override void OnSceneStart()
    {
        textComp = GetComponent<Label>();
        source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        whatText = textComp!.Text;
        StartRoutine(TypeText());
    }

    public IEnumerator TypeText()
    {
        var label = textComp!;
        label.Text = "";
        for (int i = 0; i < whatText.Length; i++)
        {
            // A sound still playing is left alone, never restarted or cut off.
            if (!source!.IsPlaying && clip != null) source.PlayOneShot(clip);
            label.Text += whatText[i];
            yield return Wait.Seconds(letterSpeed);
        }
    }
}
