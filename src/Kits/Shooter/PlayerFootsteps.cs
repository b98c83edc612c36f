using Engine;

namespace Kits;

/// <summary>
/// The player's steps, one each time the walk's bob comes down, sounding of what is under foot
/// (<see cref="ground"/> where the ground shows no surface): soft when crouching, hard when sprinting.
/// </summary>
public sealed class PlayerFootsteps : Component
{
    public Ground ground = Ground.Grass;

    private PlayerInput? input;
    private int heardSteps;

    public override void OnSceneStart()
    {
        input = GetComponent<PlayerInput>();
        heardSteps = input?.Steps ?? 0;
    }

    public override void OnFrame()
    {
        if (input == null || input.Steps == heardSteps) return;
        heardSteps = input.Steps;
        float volume = input.IsCrouching ? 0.45f : input.IsSprinting ? 1f : 0.75f;
        World.Audio.Play(SoundBank.Footstep(GroundOf.Under(Transform.Position, ground)), volume);
    }
}
