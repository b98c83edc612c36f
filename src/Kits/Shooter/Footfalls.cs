using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A soldier's steps: one for each stride of ground it covers, heard where it walks and sounding of
/// the ground under it, with his kit rattling at his hip, while it is within earshot of the listener.
/// </summary>
public sealed class Footfalls : Component
{
    public const float Earshot = 35f;

    /// <summary>How high over his feet a soldier's kit rattles.</summary>
    private const float GearHeight = 1f;

    /// <summary>Metres of ground covered between two steps.</summary>
    public float stride = 0.8f;

    /// <summary>Where the ground under foot shows no surface.</summary>
    public Ground ground = Ground.Grass;

    private Vector3 last;
    private bool placed;
    private float walked;

    public override void OnFrame()
    {
        var at = Transform.Position;
        var moved = new Vector2(at.X - last.X, at.Z - last.Z).Length();
        last = at;
        // The first frame, and a jump across the map, are no walking.
        if (!placed || moved > 2f)
        {
            placed = true;
            return;
        }
        walked += moved;
        if (walked < stride) return;
        walked %= stride;
        var ear = Camera.Main?.Transform.Position;
        if (ear == null || Vector3.DistanceSquared(ear.Value, at) > Earshot * Earshot) return;
        World.Audio.PlayAt(SoundBank.Footstep(GroundOf.Under(at, ground)), at, 0.9f);
        World.Audio.PlayAt(SoundBank.Get(SoundNames.SoldierGear), at + new Vector3(0f, GearHeight, 0f), 0.8f);
    }
}
