using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>Points the player's view, as a scripted moment does.</summary>
public static class Aiming
{
    /// <summary>Turns the view at once onto <paramref name="point"/>.</summary>
    public static void LookAt(PlayerInput input, Vector3 point)
    {
        var d = point - (input.view ?? input.Transform).Position;
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * MathX.Rad2Deg;
        input.SetLook(yaw, pitch);
    }
}
