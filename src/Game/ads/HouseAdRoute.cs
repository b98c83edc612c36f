using Engine;
using Kits;

namespace Game;

/// <summary>
/// Where a house banner takes the player who presses it: from the menus, to the campaign or the
/// weapon it offers. In a mission, or while a dialog waits for an answer, a press only opens the
/// ad, so that no run and no question is left behind.
/// </summary>
public static class HouseAdRoute
{
    public static void Go(HouseAd ad)
    {
        string scene = SceneFlow.ActiveName;
        if (scene is not (SceneNames.MainMenu or SceneNames.GunSelection or SceneNames.LevelSelection)) return;
        if (Find.OfType<StackedDialog>() != null) return;
        if (ad.Offer == HouseAdOffer.Weapon)
        {
            if (scene == SceneNames.GunSelection) GunSelection.Instance?.ActiveCras(ad.Weapon);
            else SceneFlow.Load(SceneNames.GunSelection);
            return;
        }
        if (scene != SceneNames.LevelSelection)
        {
            SceneFlow.Load(SceneNames.LevelSelection);
            return;
        }
        var levels = Find.OfType<LevelSelection>();
        if (levels == null) return;
        levels.CloseMode1932();
        levels.CloseMode1957();
        if (ad.Offer == HouseAdOffer.Campaign1932) levels.OpenMode1932();
        else levels.OpenMode1957();
    }
}
