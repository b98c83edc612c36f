namespace Game;

/// <summary>The sixteen banner slots of the ad facade, in the order they are created and loaded.</summary>
public enum BannerSlot
{
    TopSmall,
    BottomSmall,
    TopSmart,
    BottomSmart,
    TopRight,
    TopLeft,
    BottomLeft,
    BottomRight,
    TopLeftCube,
    TopRightCube,
    BottomLeftCube,
    BottomRightCube,
    TopLargeLandscape,
    BottomLargeLandscape,
    TopLargePortrait,
    BottomLargePortrait,
}
