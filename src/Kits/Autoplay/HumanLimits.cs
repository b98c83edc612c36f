namespace Kits;

/// <summary>How fast and how well the autoplay player may see, turn and aim: the limits of a person.</summary>
public static class HumanLimits
{
    /// <summary>Seconds from a soldier first coming into view until the player can act on it, at the least.</summary>
    public const float Reaction = 0.25f;

    /// <summary>The random part added to <see cref="Reaction"/>, up to this many seconds.</summary>
    public const float ReactionSpread = 0.15f;

    /// <summary>Degrees the first aim at a new target is off by, from the first to the second figure.</summary>
    public const float AimErrorMin = 3f;
    public const float AimErrorMax = 7f;

    /// <summary>Seconds over which that error settles to almost nothing.</summary>
    public const float AimSettle = 0.5f;

    /// <summary>Degrees of tremor left once the aim has settled.</summary>
    public const float Tremor = 0.25f;

    /// <summary>Fastest turn of the view, degrees a second.</summary>
    public const float TurnRate = 240f;

    /// <summary>Shortest time between two clicks of the fire button.</summary>
    public const float ClickInterval = 0.16f;

    /// <summary>Metres within which an automatic is held down on a soldier; beyond, it is fired in bursts.</summary>
    public const float SprayWithin = 10f;

    /// <summary>Seconds between two bursts of an automatic, for the aim to settle again.</summary>
    public const float BurstPause = 0.3f;

    /// <summary>Seconds a new button on screen is looked at before it is clicked.</summary>
    public const float ButtonDelay = 0.4f;

    /// <summary>Metres within which a soldier's shots are heard and placed roughly.</summary>
    public const float Hearing = 55f;

    /// <summary>Metres beyond which a soldier is too small to make out on the screen.</summary>
    public const float SightRange = 90f;
}
