namespace Engine;

/// <summary>The reverb of a place: how long its tail rings, how soon it starts, how dark it is and how much of it is heard.</summary>
public readonly record struct RoomSettings(float TailSeconds, float PreDelay, float Damping, float Size, float Wet)
{
    public static RoomSettings Of(AcousticSpace space) => space switch
    {
        // Open ground: little comes back, late and dark, off tree lines and hills.
        AcousticSpace.OpenField => new(0.9f, 0.045f, 0.55f, 1f, 0.12f),
        // Between houses: a brighter, denser ring off the walls.
        AcousticSpace.Street => new(1.5f, 0.018f, 0.3f, 0.8f, 0.26f),
        // A tunnel: a long, close, boomy tail.
        AcousticSpace.Tunnel => new(3f, 0.006f, 0.2f, 0.55f, 0.5f),
        // A room: the walls answer at once, bright, and it is over in half a second.
        AcousticSpace.House => new(0.45f, 0.003f, 0.25f, 0.3f, 0.4f),
        // Under a bridge: a hollow ring off the deck and the piers, dying in about a second.
        AcousticSpace.UnderBridge => new(1.1f, 0.009f, 0.3f, 0.6f, 0.34f),
        _ => new(0.1f, 0f, 0.5f, 0.5f, 0f),
    };
}
