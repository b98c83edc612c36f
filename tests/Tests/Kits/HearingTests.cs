using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>A shot brings the soldiers within earshot to look; a wall between halves how far it carries.</summary>
public sealed class HearingTests
{
    private const float Reach = 25f;

    public static TheoryData<string, float, float, bool> Cases => new()
    {
        // case, metres from the shot, the height of a wall between (0: none), whether he comes to look
        { "near, in the open", 10f, 0f, true },
        { "far, in the open", 20f, 0f, true },
        { "near, through a wall", 10f, 4f, true },
        { "far, through a wall", 20f, 4f, false },
        { "far, over a low wall", 20f, 1.8f, true },
        { "beyond earshot", 30f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_is_heard_within_its_reach_and_a_wall_halves_it(string _, float distance, float wall, bool heard)
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(y =>
        {
            // He faces away from the player and from the shot, and sees neither.
            soldier = KitYard.Soldier(new Vector3(0f, 0f, 5f + distance), 0f);
            if (wall <= 0f) return;
            var w = new SceneObject("Wall");
            w.Transform.Position = new Vector3(0f, wall / 2f, 5f + (distance / 2f));
            w.AddComponent<BoxVolume>().Size = new Vector3(12f, wall, 0.4f);
        });
        var brain = soldier.GetComponent<NpcBrain>()!;
        yard.Host.Step(2);
        Assert.Equal(NpcState.Guard, brain.State);
        SoldierBody.HearNoise(new Vector3(0f, 1.5f, 5f), Reach);
        Assert.Equal(heard ? NpcState.Search : NpcState.Guard, brain.State);
    }
}
