using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>How likely a soldier's shot is to hit: by distance, by the player's pace and stance, and behind cover.</summary>
public sealed class FairFireTests
{
    private static float Chance(float distance, float wallHeight = 0f, bool crouch = false, float pace = 0f)
    {
        SceneObject soldier = null!;
        using var yard = new KitYard(y =>
        {
            soldier = KitYard.Soldier(new Vector3(0f, 0f, distance));
            if (wallHeight > 0f)
            {
                var wall = new SceneObject("Wall");
                wall.Transform.Position = new Vector3(0f, wallHeight / 2f, 1.2f);
                wall.AddComponent<BoxVolume>().Size = new Vector3(4f, wallHeight, 0.4f);
            }
        });
        var attack = soldier.GetComponent<NpcAttack>()!;
        attack.target = yard.Status;
        var mover = yard.Player.GetComponent<CharacterMover>()!;
        if (crouch) yard.Player.GetComponent<PlayerBody>()!.Crouch(true);
        if (pace > 0f)
        {
            yard.Player.GetComponent<PlayerInput>()!.Enabled = false;
            mover.Move(new Vector3(pace * HeadlessHost.FrameTime, 0f, 0f));
        }
        Physics.SyncTransforms();
        return attack.HitChance(attack.muzzle!.Position);
    }

    [Fact]
    public void The_chance_falls_with_distance_and_is_nothing_beyond_clear_sight()
    {
        float near = Chance(5f), mid = Chance(15f), far = Chance(28f);
        Assert.Equal(0.35f, near, 2);
        Assert.True(mid < near && far < mid, $"{near} {mid} {far}");
        Assert.True(far > 0f);
        Assert.Equal(0f, Chance(NpcAttack.ClearSight + 1f));
        Assert.Equal(0f, Chance(45f));
    }

    /// <summary>
    /// The crouched height of 1.2 is below the low wall's 1.35, which hides the whole body and
    /// gives 0; standing, the head still shows.
    /// </summary>
    public static TheoryData<string, float, bool, float, float, float> CoverCases => new()
    {
        // case, wall height, crouched, player's pace, lowest and highest share of the open chance
        { "in the open", 0f, false, 0f, 1f, 1f },
        { "running flat out", 0f, false, 6f, 0.4f, 0.5f },
        { "crouched in the open", 0f, true, 0f, 0.65f, 0.75f },
        { "head over a low wall", 1.35f, false, 0f, 0.25f, 0.35f },
        { "crouched behind the low wall", 1.35f, true, 0f, 0f, 0f },
        { "behind a high wall", 2.5f, false, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void Pace_stance_and_cover_lower_the_chance(string _, float wall, bool crouch, float pace, float least, float most)
    {
        float open = Chance(12f);
        float share = Chance(12f, wall, crouch, pace) / open;
        // The margin widens each range slightly: the running row accepts shares from 0.39 to 0.51.
        Assert.InRange(share, least - 0.01f, most + 0.01f);
    }
}
