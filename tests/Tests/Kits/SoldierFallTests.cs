/*
 * Kills a row of soldiers at once and looks at how each body comes to rest. The bodies are given
 * 2.5 seconds to fall before their pose, head height and distance from their place are read, since
 * the fall is played over frames.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Tests;

public sealed class SoldierFallTests
{
    [Fact]
    public void Soldiers_fall_in_several_ways_and_each_ends_lying_on_the_ground()
    {
        var soldiers = new List<SceneObject>();
        using var yard = new KitYard(_ =>
        {
            // Twelve soldiers stand 4 m apart from x = -22 to 22, with z cycling through 25, 26.3
            // and 27.6.
            for (int i = 0; i < 12; i++)
            {
                var s = KitYard.Soldier(new Vector3(-22f + (i * 4f), 0f, 25f + ((i % 3) * 1.3f)));
                // Zero damage keeps their shots from hurting the player meanwhile.
                s.GetComponent<NpcAttack>()!.damage = 0f;
                soldiers.Add(s);
            }
        });
        yard.Host.Step();
        for (int i = 0; i < soldiers.Count; i++)
        {
            // Half shot from the front, half from behind.
            var dir = i % 2 == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            // The shot's origin lies 5 m back along its direction.
            soldiers[i].GetComponent<NpcDamage>()!.ApplyDamage(1000f, dir, soldiers[i].Transform.Position - (dir * 5f), null, false, false, null, 0f);
        }
        yard.Host.RunSeconds(2.5f);

        var kinds = new HashSet<int>();
        foreach (var s in soldiers)
        {
            var pose = s.GetComponent<SoldierPose>()!;
            kinds.Add(pose.FallKind);
            var head = AnimationTests.FindDeep(s.Transform, SoldierFactory.HeadPartName)!;
            Assert.True(head.Position.Y < 0.6f, $"fall {pose.FallKind}: the head is still {head.Position.Y:0.00} m up");
            Assert.True(Vector3.Distance(head.Position, s.Transform.Position) < 2.5f, $"fall {pose.FallKind}: the body left its place");
        }
        // Set equality demands that kinds 0, 1 and 2 all occur and that no other does.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, kinds);
    }
}
