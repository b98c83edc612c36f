using System.Numerics;
using Engine;
using Kits;

namespace Tests;

/// <summary>The sparks and marks of a fight are made when the player's weapons start, not with the first shot.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FirstShotTests
{
    [Fact]
    public void The_players_first_shot_at_a_wall_in_a_fresh_yard_allocates_nothing()
    {
        Shoot(out _);
        long bytes = Shoot(out int marks);

        Assert.Equal(1, marks);
        Assert.True(bytes == 0, $"{bytes} bytes for the first shot of a yard");
    }

    /// <summary>One shot at a brick wall ahead in a new yard; returns what the shot and the second after it allocated.</summary>
    private static long Shoot(out int marks)
    {
        using var yard = new KitYard(_ =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 8f);
            wall.AddComponent<BoxVolume>().Size = new Vector3(10f, 3f, 0.4f);
            wall.AddComponent<MeshRenderer>().Surface = Surface.Brick;
            // A soldier on guard behind the wall hears the shot, as a level's soldiers do.
            KitYard.Soldier(new Vector3(0f, 0f, 20f));
        }, prefs => prefs.SetInt(PlayerWeaponManager.SelectedWeaponKey, 1));
        yard.CapturePointer();
        yard.Host.RunSeconds(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.Step();
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.RunSeconds(1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        marks = BulletMarks.Current!.InUse;
        return bytes;
    }
}
