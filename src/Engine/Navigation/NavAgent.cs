using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object along paths of the scene's navigation grid. A stopped agent keeps its path
/// and destination and goes on when resumed.
/// </summary>
public sealed class NavAgent : Component
{
    public float Speed { get; set; } = 3.5f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.4f;
    public float AngularSpeed { get; set; } = 360f;
    public bool IsStopped { get; set; }
    public Vector3 Destination { get; set; }
    public bool HasPath { get; internal set; }
    public Vector3 SteeringTarget { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public float RemainingDistance { get; internal set; }

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        return true;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;
}
