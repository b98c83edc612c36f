using System.Numerics;
using Engine;

namespace Game;

// The prop components keep their short lower-case names, as the scenes refer to them.
#pragma warning disable CS8981

/// <summary>Carries its object along its own downward axis at <see cref="speed"/> units per second.</summary>
public sealed class move : Component
{
    public float speed;

    public override void OnFrame() => Transform.Translate(new Vector3(0f, -speed * Clock.Delta, 0f), Space.Self);
}
