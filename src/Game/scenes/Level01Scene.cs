using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The retry of a mission: the campaign and level the saved keys name, played again. Behind the
/// briefing the level's own intro camera sweeps over the battlefield, from 1.2 s after the start.
/// </summary>
public sealed class Level01Scene : GamePlaySceneBuilder
{
    /// <summary>Seconds from the start until the sweep ends and the player's own eyes take over.</summary>
    public const float FlyoverTime = 10f;

    public override string Name => SceneNames.Level01;

    protected override CampaignLook Look => CampaignLook.Saved();

    protected override int PreviewLevel
    {
        get
        {
            int level = CampaignLook.SavedLevel();
            return LevelTable.Contains(level) ? level : -1;
        }
    }

    protected override SceneObject? BuildIntroFlight(LevelData data) =>
        IntroCamera.Build(Name, Focus(data), data.Start.Position, FlyoverTime);

    /// <summary>The heart of the fight: the middle of the enemies, or of the way to the end point when there are none.</summary>
    public static Vector3 Focus(LevelData data)
    {
        var enemies = data.All("enemy");
        if (enemies.Count == 0) return (data.Start.Position + data.Success) / 2f;
        var sum = Vector3.Zero;
        foreach (var e in enemies) sum += e.Position;
        return sum / enemies.Count;
    }
}
