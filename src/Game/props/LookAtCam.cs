using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps its object's forward axis on whichever camera is the main one this frame.</summary>
public sealed class LookAtCam : Component
{
    public override void OnFrame()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Transform.LookAt(cam.Transform.Position, Vector3.UnitY);
    }
}
