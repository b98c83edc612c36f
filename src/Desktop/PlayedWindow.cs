namespace Desktop;

/// <summary>
/// Game time a measured scene is played: <see cref="WarmUp"/> seconds before its window, then at
/// least <see cref="Window"/> seconds within it and on until <see cref="Enough"/> says so (a fight
/// that has come to blows), but no longer than <see cref="Longest"/> seconds.
/// </summary>
public sealed record PlayedWindow(double WarmUp, double Window, double Longest, Func<bool> Enough)
{
    public bool GoesOn(double played) => played < Window || (played < Longest && !Enough());
}
