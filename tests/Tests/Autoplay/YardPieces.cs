using System.Numerics;
using Engine;
using Kits;

namespace Tests.Autoplay;

/// <summary>What the autoplay cases put in the kit's yard: soldiers standing to be seen and walls to hide them.</summary>
public static class YardPieces
{
    /// <summary>A soldier standing at <paramref name="at"/>, facing the yard's start, tagged as the view lists soldiers.</summary>
    public static SceneObject Standing(Vector3 at)
    {
        var s = SoldierFactory.BuildBody("Soldier", at, 180f, SoldierLook.Grey);
        s.Tag = "Enemy";
        return s;
    }

    public static SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var w = new SceneObject("Wall");
        w.Transform.Position = centre;
        w.AddComponent<BoxVolume>().Size = size;
        return w;
    }
}
