using Engine;

namespace Game;

/// <summary>
/// The player's failures of one level in a row, this session, and whether the next mission is to
/// be shown by the autoplay player. From the second failure in a row the failure dialog offers SHOW ME.
/// </summary>
public sealed class ShowMeOffer
{
    public const int FromFailures = 2;

    public string Level { get; private set; } = "";
    public int FailuresInARow { get; private set; }

    /// <summary>Set by SHOW ME: the next mission scene starts with the autoplay player at the controls.</summary>
    public bool ShowNext { get; set; }

    public static ShowMeOffer Of(World world) => world.Services.Get<ShowMeOffer>();

    public void Failed(string level)
    {
        FailuresInARow = level == Level ? FailuresInARow + 1 : 1;
        Level = level;
    }

    public void Won(string level)
    {
        if (level == Level) FailuresInARow = 0;
    }

    public bool Offered(string level) => level == Level && FailuresInARow >= FromFailures;

    /// <summary>The level the saved keys name: the campaign and its level index, or the prologue.</summary>
    public static string SavedLevel()
    {
        if (Prefs.GetInt(ProgressKeys.Map1932) == 1) return "1932:" + Prefs.GetInt(ProgressKeys.CurrentLevel1932).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Prefs.GetInt(ProgressKeys.Map1957) == 1) return "1957:" + Prefs.GetInt(ProgressKeys.CurrentLevel1957).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return "prologue";
    }
}
