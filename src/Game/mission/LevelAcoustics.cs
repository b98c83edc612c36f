using Engine;

namespace Game;

/// <summary>Gives every sound the room of the level being played while it stands, and none once it is gone.</summary>
public sealed class LevelAcoustics : Component
{
    public AcousticSpace space = AcousticSpace.OpenField;

    /// <summary>The room of a level's setting: tunnels ring, towns and depots answer off their walls, the rest is open ground.</summary>
    public static AcousticSpace Of(string setting) => setting switch
    {
        "tunnel" => AcousticSpace.Tunnel,
        "city" or "depot" => AcousticSpace.Street,
        _ => AcousticSpace.OpenField,
    };

    public override void OnEnabled() => World.Audio.Space = space;

    public override void OnDisabled()
    {
        if (World.Audio.Space == space) World.Audio.Space = AcousticSpace.Dry;
    }
}
