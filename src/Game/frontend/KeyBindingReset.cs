using Engine;
using Kits;

namespace Game;

/// <summary>Puts every key binding back to its default.</summary>
public sealed class KeyBindingReset : Component
{
    public void ResetToDefaults() => GameSettings.ResetBindings();
}
