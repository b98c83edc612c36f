namespace Kits;

/// <summary>One load the primary network was asked for.</summary>
public readonly record struct AdLoad(LoadableAd Ad, AdRequest Request);
