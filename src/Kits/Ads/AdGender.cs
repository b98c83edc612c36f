/*
 * Unknown comes first and so has value zero, the default of an unset field.
 */
namespace Kits;

public enum AdGender
{
    Unknown,
    Male,
    Female,
}
