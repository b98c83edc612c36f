using System.Numerics;

namespace Kits;

/// <summary>
/// A part of a gun that works: the slide, bolt, charging handle or pump named <see cref="Name"/>,
/// which travels by <see cref="Travel"/> (in the gun's space) when it is worked; with each shot
/// when <see cref="OnFire"/>, and near the end of a reload when <see cref="OnReload"/>.
/// <see cref="AfterShot"/> delays the stroke after a shot (a pump is worked by hand once the shot is gone).
/// </summary>
public readonly record struct ActionPart(string Name, Vector3 Travel, bool OnFire, bool OnReload, float AfterShot = 0f);
