using System.Numerics;

namespace Kits;

/// <summary>The hit a soldier took last, the one his fall follows when it killed him.</summary>
/// <param name="Direction">Which way the shot or the blast was travelling.</param>
/// <param name="Head">Whether it struck his head.</param>
/// <param name="Running">Whether he was running when it struck.</param>
public readonly record struct KillingHit(Vector3 Direction, bool Head, bool Running);
