using System.Collections;
using System.Numerics;
using Engine;
using Kits;

namespace Game;

public sealed partial class UIScript
{
    public const float PlayFarClip = 140f;
    public const float JoystickHintTime = 5f;

    /// <summary>The OK button of the briefing: switches the level on and flies its intro.</summary>
    public void BtnOk()
    {
        if (Tutorial)
        {
            TutorialCanvas?.SetActive(true);
        }
        else
        {
            Clock.Scale = 1f;
            startTime = true;
            showPlayer();
        }
        var level = LevelChild(Levels);
        level?.SetActive(true);
        PW = Find.OfType<PlayerWeaponManager>();
        ShootingPlayer = Find.ByName(PlayerName);
        if (map != null) map.followTarget = ShootingPlayer?.Transform;
        noOfEnemiesToBeKilled = SoldierBody.Living.Count + WaitingSoldiersOf(level);
        hudsystemon();
        var hud = HudSystemeyy?.GetComponent<HudManager>();
        if (hud != null) hud.localPlayer = ShootingPlayer?.Transform;
        SetGameplayMusic(true);
        EnemiesManager?.SetActive(true);
        Log.Info("OK");

        var cam = Camera.Main;
        if (cam != null) cam.FarClip = 1f;
        if (mapEnv != null) mapEnv.Transform.LocalScale = Vector3.Zero;
        controls?.SetActive(false);
        otherUi?.SetActive(false);
        videoBars?.SetActive(true);
        hudSystem?.SetActive(false);
        SetPlayerInput(false);

        LevelChild(camPathManager)?.SetActive(true);
        camPathManager?.SetActive(true);
        StartRoutine(DisableCamPath());
        StartRoutine(DisableobjectivePanel());
    }

    /// <summary>The soldiers of a level not yet on the field: the guards still waiting to take their posts.</summary>
    private static int WaitingSoldiersOf(SceneObject? level)
    {
        if (level == null) return 0;
        var bodies = new List<SoldierBody>();
        level.GetComponentsInChildren(bodies, includeInactive: true);
        int waiting = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].SceneObject.ActiveInHierarchy && !bodies[i].IsDead) waiting++;
        }
        return waiting;
    }

    /// <summary>The skip button of the intro.</summary>
    public void OnclickSkip()
    {
        // Set before the intro ends, so a DisableCamPath that has not begun yet stops at once.
        skiped = true;
        EndIntro();
    }

    /// <summary>The OK button of the tutorial overlay.</summary>
    public void btnOkControls()
    {
        TutorialCanvas?.SetActive(false);
        Clock.Scale = 1f;
        startTime = true;
        showPlayer();
    }

    public IEnumerator useJoyStick()
    {
        // The hint is the second child of the canvas's first child; both levels are checked
        // because GetChild needs an existing index.
        if (TutorialCanvas != null && TutorialCanvas.Transform.ChildCount > 0 && TutorialCanvas.Transform.GetChild(0).ChildCount > 1)
        {
            TutorialCanvas.Transform.GetChild(0).GetChild(1).SceneObject.SetActive(true);
        }
        yield return Wait.Seconds(JoystickHintTime);
        TutorialCanvas?.SetActive(true);
        if (PlayerProp.Length > 3) PlayerProp[3]?.SetActive(true);
    }

    /// <summary>
    /// Ends the intro after the camera path's own duration; a level without a path waits 0 seconds,
    /// so play starts without a flight.
    /// </summary>
    public IEnumerator DisableCamPath()
    {
        if (skiped) yield break;
        var path = LevelChild(camPathManager)?.GetComponent<CameraPath>();
        yield return Wait.Seconds(path?.playOnStartDuration ?? 0f);
        EndIntro();
    }

    public IEnumerator DisableobjectivePanel()
    {
        yield return Wait.Seconds(0f);
        objective?.SetActive(false);
    }

    /// <summary>
    /// The counterpart of the hiding in BtnOk: whatever is switched off there for the intro must be
    /// switched on here, or it stays gone during play. Repeating it is harmless to these settings,
    /// since each is set to a fixed value.
    /// </summary>
    private void EndIntro()
    {
        SetPlayerInput(true);
        var cam = Camera.Main;
        if (cam != null) cam.FarClip = PlayFarClip;
        if (mapEnv != null) mapEnv.Transform.LocalScale = Vector3.One;
        controls?.SetActive(true);
        otherUi?.SetActive(true);
        videoBars?.SetActive(false);
        hudSystem?.SetActive(true);
        camPathManager?.SetActive(false);
    }

    /// <summary>
    /// Gives null for a missing parent or an index outside its children: with 10 children, 0 to 9
    /// are accepted. Callers use ?. on the result, so a level without a matching child is passed
    /// over.
    /// </summary>
    private SceneObject? LevelChild(SceneObject? parent)
    {
        if (parent == null || currentlevel < 0 || currentlevel >= parent.Transform.ChildCount) return null;
        return parent.Transform.GetChild(currentlevel).SceneObject;
    }

    /// <summary>
    /// Does nothing until ShootingPlayer has been found and carries a PlayerInput.
    /// </summary>
    private void SetPlayerInput(bool on)
    {
        var input = ShootingPlayer?.GetComponent<PlayerInput>();
        if (input != null) input.Enabled = on;
    }

    private static void SetGameplayMusic(bool on)
    {
        var music = Find.ByName(GamePlaySoundName)?.GetComponent<AudioSource>();
        if (music != null) music.Enabled = on;
    }

    /// <summary>
    /// Switches off the whole object, and with it the child sounds that HulkLogic picks its cry
    /// from.
    /// </summary>
    private static void SilenceSoundEffects() => Find.ByName(SoundEffectsName)?.SetActive(false);
}
