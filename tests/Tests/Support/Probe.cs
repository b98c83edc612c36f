using System.Collections;
using Engine;

namespace Tests;

/// <summary>A component that writes down when each of its steps runs, in its world's journal.</summary>
public sealed class Probe : Component
{
    /// <summary>What the probes of the running world wrote down; every world starts an empty one.</summary>
    public static List<string> Journal => World.Running.Services.Get<Entries>();

    public string Id = "";

    private void Note(string step) => Journal.Add($"{(Id.Length > 0 ? Id : Name)}.{step}@{Clock.FrameCount}");

    public override void OnCreate() => Note("create");
    public override void OnEnabled() => Note("enable");
    public override void OnSceneStart() => Note("start");
    public override void OnFrame() => Note("frame");
    public override void OnLateFrame() => Note("late");
    public override void OnDisabled() => Note("disable");
    public override void OnDestroyed() => Note("destroy");

    public void Ping() => Note("ping");

    public IEnumerator WaitSeconds(float s)
    {
        Note("routine-begin");
        yield return Wait.Seconds(s);
        Note("routine-end");
    }

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Note("tick");
            yield return null;
        }
    }

    public IEnumerator AtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Note("end-of-frame");
    }

    private sealed class Entries : List<string>
    {
    }
}
