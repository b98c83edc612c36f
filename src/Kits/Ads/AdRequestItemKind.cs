/*
 * Tags a targeting item so its text value can be read correctly.
 */
namespace Kits;

public enum AdRequestItemKind
{
    TestDevice,
    Keyword,
    Gender,
    Birthday,
    ChildDirected,
    Extra,
}
