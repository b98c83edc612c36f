/*
 * Carries one ray hit; a default value has no Volume, so SceneObject and Transform need a found
 * hit.
 */
using System.Numerics;

namespace Engine;

public readonly record struct RaycastHit(Volume Volume, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Volume.SceneObject;
    public Transform Transform => Volume.Transform;
}
