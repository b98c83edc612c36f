namespace Engine;

/// <summary>The kind of place the listener is in, which gives every sound its room.</summary>
public enum AcousticSpace
{
    /// <summary>Menus: no room at all.</summary>
    Dry,
    OpenField,
    Street,
    Tunnel,
}
