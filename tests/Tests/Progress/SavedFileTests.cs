/*
 * Feeds saved files of many shapes to a real start of the main menu and compares the values kept,
 * the error log, the notice and the copy set aside. Each case is a row of data run by one test,
 * which then saves, restarts and expects the same values with no complaint. The second start shows
 * that a repaired file is written back in a form that needs no further repair.
 */
using System.Text;
using Engine;
using Game;

namespace Tests.Progress;

/// <summary>
/// Damaged and odd saved files, each read by the real game at start: what the player keeps, what
/// the log says and what the screen says.
/// </summary>
public sealed class SavedFileTests
{
    /// <summary>
    /// The reference content: the encoding cases wrap this same text in different bytes and must
    /// all read back as AllOfGood.
    /// </summary>
    private const string Good = """{"version":1,"ints":{"Cash":500,"Gold":70,"LockLevels1932":3},"texts":{"tutorial":"Mouse"}}""";

    /// <summary>
    /// One row of the table. A null LogSays means that no error may be logged, a null ScreenSays
    /// that no notice may appear, and KeptAside that a byte-for-byte copy of the file must be found
    /// beside it.
    /// </summary>
    public sealed record Case(
        string Name,
        byte[] File,
        (string Key, int Value)[] Keeps,
        string? LogSays,
        string? ScreenSays,
        bool KeptAside)
    {
        /// <summary>
        /// Names the row in the test results, in place of the long text a record prints for itself.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// GetBytes writes no byte-order mark, so the case that wants one adds its three bytes itself.
    /// </summary>
    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    private static readonly (string, int)[] AllOfGood = [("Cash", 500), ("Gold", 70), ("LockLevels1932", 3)];

    /// <summary>
    /// Three outcomes are covered. Files that read whole pass silently; unreadable values fall back
    /// to 0 while their neighbours stay, and the file is set aside; values that read but lie out of
    /// range are moved to the nearest limit, with no copy. In the last row level 57 becomes 9, -3
    /// becomes 0 and weapon 7 becomes 4, which leaves Gold as the one other value kept.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("plain", Utf8(Good), AllOfGood, null, null, false),
        new("UTF-8 with a byte-order mark", [0xEF, 0xBB, 0xBF, .. Utf8(Good)], AllOfGood, null, null, false),
        new("UTF-16 little-endian with a mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Good)], AllOfGood, null, null, false),
        new("UTF-16 big-endian with a mark", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Good)], AllOfGood, null, null, false),
        new("UTF-16 without a mark", Encoding.Unicode.GetBytes(Good), AllOfGood, null, null, false),
        new("edited by hand: a comment and a trailing comma", Utf8("{\"ints\":{\"Cash\":500, // more soon\n\"Gold\":70,\"LockLevels1932\":3,},}"), AllOfGood, null, null, false),
        new("a text where a number stands", Utf8("""{"ints":{"Cash":"lots","Gold":70,"LockLevels1932":3}}"""),
            [("Cash", 0), ("Gold", 70), ("LockLevels1932", 3)],
            "\"Cash\" could not be read and now hold their defaults; the other 2 values were kept",
            "\"Cash\" went back to the start. 2 other values were kept as saved. The original file was kept as", true),
        new("numbers past the 32-bit range and a fraction", Utf8("""{"ints":{"Cash":3000000000,"Gold":-2147483649,"LockLevels1932":1.5},"texts":{"tutorial":"Mouse"}}"""),
            [("Cash", 0), ("Gold", 0), ("LockLevels1932", 0)],
            "\"Cash\", \"Gold\", \"LockLevels1932\" could not be read",
            "\"Cash\", \"Gold\", \"LockLevels1932\" went back to the start. 1 other value was kept as saved.", true),
        new("a text key holding a number, a section that is not a map", Utf8("""{"ints":[1,2],"texts":{"tutorial":5}}"""),
            [("Cash", 0)],
            "\"ints\" (not a list of keys), \"tutorial\" could not be read",
            "went back to the start", true),
        new("not JSON at all", Utf8("{ this is not json"), [("Cash", 0)],
            "is damaged", "could not be read, so the game starts from the beginning. The old file was kept as", true),
        new("a list instead of an object", Utf8("[1, 2, 3]"), [("Cash", 0)], "is damaged", "starts from the beginning", true),
        new("empty", [], [("Cash", 0)], "is damaged", "starts from the beginning", true),
        new("zeros, as a crash on some disks leaves", new byte[64], [("Cash", 0)], "is damaged", "starts from the beginning", true),
        new("a level past the last and counters below zero", Utf8("""{"ints":{"CurrentLevel1932":57,"CurrentLevel1957":-3,"LockLevels1932":-5,"Cash":-50,"Gold":70,"SelectedCar":7}}"""),
            [("CurrentLevel1932", 9), ("CurrentLevel1957", 0), ("LockLevels1932", 0), ("Cash", 0), ("Gold", 70), ("SelectedCar", 4)],
            "\"CurrentLevel1932\" was 57, outside 0..9; it reads as 9.",
            "Out-of-range values were corrected: \"CurrentLevel1932\", \"CurrentLevel1957\", \"SelectedCar\", \"LockLevels1932\", \"Cash\". 1 other value was kept as saved.", false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_file_keeps_what_reads_and_the_player_is_told_what_was_kept(Case c)
    {
        // The bytes are written before the game starts, since it is the load at start that is
        // under test.
        using var g = GameHarness.StartOn(SceneNames.MainMenu, config => File.WriteAllBytes(Path.Combine(config, "progress.json"), c.File));
        g.Host.Step();
        foreach (var (key, value) in c.Keeps) Assert.Equal(value, g.Prefs.GetInt(key));

        var errors = g.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // Without an expected text the error log must be empty, so a needless complaint about a
        // good file fails too.
        if (c.LogSays == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.Contains(c.LogSays, StringComparison.Ordinal));

        var notice = g.Component<SaveNotices>().Notice;
        if (c.ScreenSays == null) Assert.Null(notice);
        else Assert.Contains(c.ScreenSays, notice, StringComparison.Ordinal);

        // The copy's name ends in a part that varies, so it is searched for by pattern in the
        // folder of the saved file.
        var aside = Directory.GetFiles(Path.GetDirectoryName(g.PrefsPath)!, "progress.json.damaged-*");
        // Exactly one copy must exist, holding the bytes as they were before any repair.
        if (c.KeptAside) Assert.Equal(c.File, File.ReadAllBytes(Assert.Single(aside)));
        else Assert.Empty(aside);

        // What was kept is saved back in the current form and reads the same at the next start.
        g.Prefs.SetInt("FirstTime", 1);
        // Flush has to succeed before the restart, or the next start would read the old file.
        Assert.True(g.Prefs.Flush());
        using var next = g.Restart(SceneNames.MainMenu);
        next.Host.Step();
        foreach (var (key, value) in c.Keeps) Assert.Equal(value, next.Prefs.GetInt(key));
        Assert.Null(next.Component<SaveNotices>().Notice);
        // A corrected value logs an error when it is first read, so silence here proves that the
        // corrected value was what got saved.
        Assert.DoesNotContain(next.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
