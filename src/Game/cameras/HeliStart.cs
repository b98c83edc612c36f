using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Wakes a parked helicopter after <see cref="HeliStartTime"/> seconds: its animator, the
/// collision volume of its first child, and the animator and sound of that child's first child.
/// </summary>
public sealed class HeliStart : Component
{
    public float HeliStartTime;

    public override void OnSceneStart() => StartRoutine(StartHeliCopter(HeliStartTime));

    public override void OnFrame()
    {
        HeliStartTime -= Clock.Delta;
        Log.Info(HeliStartTime.ToString(CultureInfo.InvariantCulture));
    }

    public IEnumerator StartHeliCopter(float _Time)
    {
        yield return Wait.Seconds(_Time);
        GetComponent<Animator>()!.Enabled = true;
        var body = Transform.GetChild(0);
        body.SceneObject.GetComponent<Volume>()!.Enabled = true;
        var rotor = body.GetChild(0).SceneObject;
        rotor.GetComponent<Animator>()!.Enabled = true;
        rotor.GetComponent<AudioSource>()!.Enabled = true;
    }
}
