namespace Kits;

/// <summary>Names the kits' assembly for code that looks through it.</summary>
public static class KitsMarker
{
}
