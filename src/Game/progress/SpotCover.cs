namespace Game;

/// <summary>What a badge would lie over, from least to worst.</summary>
public enum SpotCover
{
    Nothing,

    /// <summary>Only the box of a text, where the text itself may not reach.</summary>
    TextBox,

    /// <summary>A button, an icon or a panel that frames something.</summary>
    Pieces,
}
