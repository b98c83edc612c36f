using System.Collections;
using Engine;

namespace Game;

/// <summary>The main menu's buttons.</summary>
public sealed class main_menu_script : Component
{
    public SceneObject? Loading;

    public IEnumerator Play_Button() => SceneSwitch.Delayed(SceneNames.GunSelection);
}
