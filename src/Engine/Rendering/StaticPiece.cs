using System.Numerics;

namespace Engine;

/// <summary>One static renderer as a bake sees it: its mesh, where it stands, and how it is coloured and patterned.</summary>
public readonly record struct StaticPiece(Mesh Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color, float PatternScale, Surface Surface, bool Unlit);
