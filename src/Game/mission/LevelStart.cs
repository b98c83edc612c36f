using System.Numerics;
using Engine;

namespace Game;

/// <summary>Puts the player at the level's start when the level's content is switched on.</summary>
public sealed class LevelStart : Component
{
    public Vector3 position;
    public float yaw;

    public override void OnCreate()
    {
        var player = Find.ByName(UIScript.PlayerName);
        if (player == null) return;
        player.Transform.Position = position;
        player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }
}
