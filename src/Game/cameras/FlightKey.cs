using System.Numerics;

namespace Game;

/// <summary>Where a camera flight is at <see cref="Time"/> seconds into its state, and what it looks at.</summary>
public readonly record struct FlightKey(float Time, Vector3 Position, Vector3 LookAt);
