namespace Game;

/// <summary>The faces of the front end's buttons.</summary>
public enum ButtonStyle
{
    /// <summary>Brass: the one action a screen is about.</summary>
    Primary,

    /// <summary>Olive drab: ordinary actions.</summary>
    Secondary,

    /// <summary>Gunmetal: small tools and closing.</summary>
    Dark,

    /// <summary>Red: leaving the game.</summary>
    Danger,
}
