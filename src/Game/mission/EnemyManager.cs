using Engine;

namespace Game;

/// <summary>Opens the level's success point once no object carries the enemy tag; checks about once a second.</summary>
public sealed class EnemyManager : Component
{
    public string whatTag = "Enemy";
    public float time;
    public bool check;

    public override void OnSceneStart()
    {
        time = 1f;
        check = false;
    }

    public override void OnFrame()
    {
        time -= Clock.Delta;
        if (time >= 0.1f || check) return;
        time = 1f;
        if (Find.AnyWithTag(whatTag)) return;
        check = true;
        Find.WithTag(UIScript.CanvasTag)?.GetComponent<UIScript>()?.EnableSuccessPoint();
    }
}
