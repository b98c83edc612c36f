using Engine;

namespace Game;

/// <summary>
/// Flies its object along the flight that belongs to its animator's current state, at the
/// state's own time: a state with a flight moves the camera, a state without one leaves it be.
/// A disabled animator holds its time, so the flight holds too.
/// </summary>
public sealed class CameraFlight : Component
{
    public List<FlightTrack> flights = new();

    private Animator? animator;
    private string? trackedState;
    private FlightTrack? current;

    public FlightTrack? FlightFor(string state)
    {
        for (int i = 0; i < flights.Count; i++)
        {
            if (string.Equals(flights[i].State, state, StringComparison.Ordinal)) return flights[i];
        }
        return null;
    }

    public override void OnCreate() => animator = GetComponent<Animator>();

    public override void OnLateFrame()
    {
        if (animator == null) return;
        if (!ReferenceEquals(trackedState, animator.CurrentState))
        {
            trackedState = animator.CurrentState;
            current = FlightFor(trackedState);
        }
        if (current == null) return;
        current.Sample(animator.StateTime, out var position, out var rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
