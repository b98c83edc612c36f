using System.Numerics;

namespace Kits;

/// <summary>A soldier's mind that comes to look when it hears a shot or a blast.</summary>
public interface INoiseListener
{
    void Heard(Vector3 at);
}
