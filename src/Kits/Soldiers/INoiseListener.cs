using System.Numerics;

namespace Kits;

/// <summary>A soldier's mind that comes to look when it hears a shot or a blast.</summary>
public interface INoiseListener
{
    /// <summary>Whether a noise would send him anywhere now: not while he is after the player already.</summary>
    bool Listening { get; }

    void Heard(Vector3 at);
}
