using System.Collections.Concurrent;
using Engine;

namespace Kits;

/// <summary>
/// "30 / 210" (or "12 / --" without a reserve) for every magazine and reserve a weapon can hold,
/// made the first time a weapon of that size is shown and kept for the process, so that firing,
/// reloading and picking up ammunition make no text.
/// </summary>
internal static class AmmoTexts
{
    private static readonly ConcurrentDictionary<(int Magazine, int Reserve), string[]> Tables = new();

    public static string Of(WeaponInfo info, int mag, int reserve)
    {
        // A weapon that never runs out shows no reserve, so it needs no column for one.
        int maxReserve = info.InfiniteReserve ? -1 : info.MaxAmmo;
        int columns = maxReserve + 2;
        if (mag < 0 || mag > info.MagazineSize || reserve < -1 || reserve > maxReserve) return Write(mag, reserve);
        var table = Tables.GetOrAdd((info.MagazineSize, maxReserve), static size => Make(size.Magazine, size.Reserve));
        return table[(mag * columns) + reserve + 1];
    }

    private static string[] Make(int magazine, int maxReserve)
    {
        int columns = maxReserve + 2;
        var table = new string[(magazine + 1) * columns];
        for (int m = 0; m <= magazine; m++)
        {
            for (int r = -1; r <= maxReserve; r++) table[(m * columns) + r + 1] = Write(m, r);
        }
        return table;
    }

    private static string Write(int mag, int reserve) =>
        reserve < 0 ? NumberText.Of(mag) + " / --" : NumberText.Of(mag) + " / " + NumberText.Of(reserve);
}
