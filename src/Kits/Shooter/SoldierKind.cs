namespace Kits;

/// <summary>What a soldier is on the field, which shows in his kit: a guard at his post wears the long coat, a patrol carries his pack and bedroll.</summary>
public enum SoldierKind
{
    /// <summary>The fighting soldier: belt pouches, a bread bag and a canteen.</summary>
    Rifleman,

    /// <summary>A sentry at his post: the greatcoat over the uniform, collar up.</summary>
    Guard,

    /// <summary>Out on his round: the pack on his back, the bedroll on it.</summary>
    Patrol,
}
