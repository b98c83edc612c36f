namespace Kits;

/// <summary>A soldier's mind: stands, patrols, hears and sees the player, takes cover, chases and attacks. Enabled while alive.</summary>
public sealed class NpcBrain : Engine.Component
{
}
