namespace Engine;

/// <summary>
/// Something other than the devices that plays: it reads the frame's input as the host left it
/// and may change it, before the game sees any of it. The world calls it first in every frame.
/// </summary>
public interface IInputSource
{
    void Feed(InputState input);
}
