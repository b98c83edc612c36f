using System.Numerics;
using Engine;

namespace Game;

// The prop components keep their short lower-case names, as the scenes refer to them.
#pragma warning disable CS8981

/// <summary>Spins its object about its own vertical axis by <see cref="rotationSpeed"/> degrees every frame.</summary>
public sealed class rotate : Component
{
    public float rotationSpeed;

    // Per frame on purpose: a faster frame rate spins faster.
    public override void OnFrame() => Transform.Rotate(new Vector3(0f, rotationSpeed, 0f), Space.Self);
}
