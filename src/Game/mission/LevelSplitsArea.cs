using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The edge of the play area. The object's own tag keeps the state: "exit" while the player is
/// inside, "enter" once the player has walked out. Staying out for five seconds ends the mission;
/// coming back in before then, into the volume or out of it again, calls the countdown off.
/// </summary>
public sealed class LevelSplitsArea : Component
{
    public const string InsideTag = "exit";
    public const string OutsideTag = "enter";
    public const float GameOverDelay = 5f;

    public SceneObject? _WarningImage;
    public SceneObject? _GameOver;
    public bool Player;
    public float _Time = 2f;

    public override void OnFrame()
    {
        _Time -= Clock.Delta;
        if (_Time < 0.1f) Player = true;
    }

    public override void OnTriggerLeft(Volume other)
    {
        bool isPlayer = other.SceneObject.CompareTag("Player");
        if (Player && isPlayer && CompareTag(InsideTag))
        {
            Tag = OutsideTag;
            SetWarningSound(true);
            _WarningImage?.SetActive(true);
            StartRoutine(GameOverScreen(GameOverDelay));
            Log.Info("You are in worng way come back to  your domain");
        }
        else if (Player && isPlayer && CompareTag(OutsideTag))
        {
            ComeBack();
        }
        FinalLevelHeli.RemoveHeli(other);
    }

    /// <summary>The play area is one volume: a player outside it comes back by entering it.</summary>
    public override void OnTriggerEntered(Volume other)
    {
        if (Player && other.SceneObject.CompareTag("Player") && CompareTag(OutsideTag)) ComeBack();
    }

    private void ComeBack()
    {
        Tag = InsideTag;
        SetWarningSound(false);
        _WarningImage?.SetActive(false);
        StopAllRoutines();
        Log.Info("You are in your domain");
    }

    public IEnumerator GameOverScreen(float _time)
    {
        yield return Wait.Seconds(_time);
        SetWarningSound(false);
        _WarningImage?.SetActive(false);
        Clock.Scale = 0f;
        _GameOver?.SetActive(true);
    }

    private void SetWarningSound(bool on)
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Enabled = on;
    }
}
