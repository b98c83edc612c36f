namespace Engine;

/// <summary>The kind of place the listener is in, which gives every sound its room.</summary>
public enum AcousticSpace
{
    /// <summary>Menus: no room at all.</summary>
    Dry,
    OpenField,
    Street,
    Tunnel,
    /// <summary>Inside a house or a ruined one: close, bright walls, a short ring.</summary>
    House,
    /// <summary>Under a bridge: the deck overhead and the piers around give a hard, hollow ring.</summary>
    UnderBridge,
}
