using Engine;

namespace Game;

/// <summary>Switches on another trigger when anything enters this one.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxVolume? triggerToActivate;

    public override void OnTriggerEntered(Volume other)
    {
        if (triggerToActivate != null) triggerToActivate.Enabled = true;
    }
}
