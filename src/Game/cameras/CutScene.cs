using Engine;

namespace Game;

/// <summary>
/// Stages the landing cutscene by timers: the rope, the character sliding down it, the camera's
/// flight, the rope's stop and the fade, then the gameplay scene. The character stops and lands
/// when she reaches this object's trigger volume.
/// </summary>
public sealed class CutScene : Component
{
    public const string SuperGirlTag = "SuperGirl";
    public const float SceneChangeDelay = 3f;

    public SceneObject? SuperGirl;
    public SceneObject? rope;
    public SceneObject? CutsceneCam;
    public float ropeTime;
    public float GirlTime;
    public float camtime;
    public float ropeofftime;
    public SceneObject? Fadein;

    /// <summary>While set the game stands still; the scene sets it, nothing here changes it.</summary>
    public bool Time0;

    public override void OnSceneStart()
    {
        CallLater(nameof(openRope), ropeTime);
        CallLater(nameof(openGirl), GirlTime);
        CallLater(nameof(camAnim), camtime);
        CallLater(nameof(RopeOff), ropeofftime);
    }

    public override void OnFrame() => Clock.Scale = Time0 ? 0f : 1f;

    public void openRope() => rope!.SetActive(true);

    public void openGirl() => SuperGirl!.SetActive(true);

    public void camAnim() => CutsceneCam!.GetComponent<Animator>()!.Enabled = true;

    public void RopeOff()
    {
        rope!.GetComponent<Animator>()!.Play("Stoprope");
        Fadein!.SetActive(true);
        CallLater(nameof(Level1time), SceneChangeDelay);
    }

    public void Level1time() => SceneFlow.Load(SceneNames.GamePlay);

    public override void OnTriggerEntered(Volume other)
    {
        var who = other.SceneObject;
        if (!who.CompareTag(SuperGirlTag)) return;
        Log.Info("Stop Me");
        who.GetComponent<Animator>()!.Play("Landing");
        who.GetComponent<move>()!.Enabled = false;
    }
}
