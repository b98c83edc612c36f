using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Small things on the ground around the player: tufts and now and then a puddle of mud on grass,
/// stones on dirt and tarmac, little drifts and frozen puddles on snow, thinning out with distance
/// and gone beyond a dozen metres. A fixed ring of slots follows the player; each stands on one
/// square of ground, chosen and placed the same way every time that square comes near, so nothing
/// pops or shifts as the player walks. Hidden at the low quality preset.
/// </summary>
public sealed class GroundDetail : Component
{
    private const float Cell = 2.2f;
    private const int Reach = 6;
    private const int Side = (Reach * 2) + 1;

    /// <summary>Blades in a tuft, its height and how far its blades lean out, in metres.</summary>
    private const int Blades = 11;
    private const float TuftHeight = 0.34f;
    private const float TuftSpread = 0.2f;

    /// <summary>A pebble's size at a slot's scale of 1, in metres.</summary>
    private const float PebbleSize = 0.2f;

    /// <summary>The share of slots on grass or snow that hold a puddle (of mud, or frozen) instead, and a puddle's length at a slot's scale of 1, in metres.</summary>
    private const float PuddleShare = 0.1f;
    private const float PuddleSize = 1.5f;

    private static readonly Color MudColor = Color.Hex("#4b3d2c");

    private readonly MeshRenderer?[] slots = new MeshRenderer?[Side * Side];
    private readonly (int X, int Z)[] placed = new (int X, int Z)[Side * Side];
    private bool shown = true;
    private Mesh tuft = null!;
    private Mesh pebble = null!;
    private float tuftLift;

    /// <summary>Slots standing on the ground now.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slots.Length; i++) if (slots[i] is { } s && s.SceneObject.ActiveSelf) n++;
            return n;
        }
    }

    public override void OnCreate()
    {
        var blades = GrassShapes.LitTuft(Blades, TuftHeight, TuftSpread, 5);
        var centre = (blades.Min + blades.Max) * 0.5f;
        tuft = Mesh.Built(blades.Moved(-centre));
        tuftLift = centre.Y;
        pebble = Stones.Mesh(0, pebble: true);
        for (int i = 0; i < slots.Length; i++)
        {
            var o = new SceneObject("Ground Detail " + i);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = tuft;
            o.SetActive(false);
            slots[i] = r;
            placed[i] = (int.MinValue, int.MinValue);
        }
    }

    public override void OnLateFrame()
    {
        bool want = GameSettings.Quality != QualityPreset.Low;
        if (!want)
        {
            if (shown) HideAll();
            return;
        }
        shown = true;
        var p = Transform.Position;
        int cx = (int)MathF.Floor(p.X / Cell), cz = (int)MathF.Floor(p.Z / Cell);
        for (int dz = -Reach; dz <= Reach; dz++)
        {
            for (int dx = -Reach; dx <= Reach; dx++)
            {
                int x = cx + dx, z = cz + dz;
                int slot = (Mod(x, Side) * Side) + Mod(z, Side);
                if (placed[slot] == (x, z)) continue;
                placed[slot] = (x, z);
                Place(slots[slot]!, x, z, MathF.Sqrt((dx * dx) + (dz * dz)) / Reach);
            }
        }
    }

    /// <summary>Stands a slot on square (<paramref name="x"/>, <paramref name="z"/>), or hides it: the further out, the likelier hidden.</summary>
    private void Place(MeshRenderer r, int x, int z, float far)
    {
        uint h = Hash(x, z);
        float keep = 1f - (far * far);
        if (Unit(h) > keep * 0.85f)
        {
            r.SceneObject.SetActive(false);
            return;
        }
        var at = new Vector3((x + 0.15f + (Unit(h >> 8) * 0.7f)) * Cell, 0f, (z + 0.15f + (Unit(h >> 16) * 0.7f)) * Cell);
        if (!Physics.Raycast(at + new Vector3(0f, 30f, 0f), -Vector3.UnitY, 60f, out var hit, KitLayers.SightMask & ~(1 << KitLayers.Player)) || hit.Normal.Y < 0.8f
            || hit.SceneObject.GetComponent<MeshRenderer>() is not { } ground || !Bare(ground.Surface))
        {
            r.SceneObject.SetActive(false);
            return;
        }
        float size = 0.7f + (Unit(h >> 4) * 0.7f);
        bool grass = ground.Surface == Surface.Grass;
        bool snow = ground.Surface == Surface.Snow;
        bool puddle = (grass || snow) && Unit(Hash(x + 7919, z)) < PuddleShare;
        bool tufted = grass && !puddle;
        r.Mesh = tufted ? tuft : pebble;
        r.Surface = puddle ? (grass ? Surface.Mud : Surface.Ice) : snow ? Surface.Snow : grass ? Surface.Grass : Surface.Rock;
        var c = ground.Color;
        r.Color = ground.Surface switch
        {
            Surface.Grass when puddle => MudColor,
            Surface.Grass => new Color(c.R * 0.95f, c.G * 1.02f, c.B * 0.7f),
            Surface.Snow when puddle => new Color(c.R * 0.8f, c.G * 0.88f, c.B * 0.97f),
            Surface.Snow => new Color(MathF.Min(1f, c.R * 1.04f), MathF.Min(1f, c.G * 1.04f), MathF.Min(1f, c.B * 1.04f)),
            _ => Color.Lerp(c, new Color(0.34f, 0.33f, 0.31f), 0.6f),
        };
        var t = r.Transform;
        var scale = tufted ? new Vector3(size, size * (0.8f + Unit(h >> 24)), size)
            : puddle ? new Vector3(size * PuddleSize, 0.012f, size * PuddleSize * 0.75f)
            : new Vector3(size * 1.3f, size * 0.45f, size) * PebbleSize;
        // A tuft stands on its roots, a little sunk; a pebble lies half buried; a puddle lies flat.
        t.Position = hit.Point + new Vector3(0f, tufted ? (tuftLift * scale.Y) - 0.02f : puddle ? 0.004f : 0.01f, 0f);
        t.Rotation = MathX.Euler(tufted ? Unit(h >> 12) * 14f : 0f, Unit(h >> 20) * 360f, 0f);
        t.LocalScale = scale;
        r.SceneObject.SetActive(true);
    }

    private static bool Bare(Surface s) => s is Surface.Grass or Surface.Dirt or Surface.Snow or Surface.Asphalt or Surface.Noise;

    private void HideAll()
    {
        shown = false;
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i]!.SceneObject.SetActive(false);
            placed[i] = (int.MinValue, int.MinValue);
        }
    }

    private static int Mod(int v, int m) => ((v % m) + m) % m;

    private static uint Hash(int x, int z)
    {
        uint h = (uint)((x * 73856093) ^ (z * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return h ^ (h >> 15);
    }

    private static float Unit(uint h) => (h & 0xFF) / 255f;
}
