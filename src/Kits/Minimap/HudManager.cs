namespace Kits;

/// <summary>The HUD's view of the local player.</summary>
public sealed class HudManager : Engine.Component
{
    public Engine.Transform? localPlayer;
}
