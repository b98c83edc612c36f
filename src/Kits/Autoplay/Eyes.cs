using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// What the autoplay player sees and hears: soldiers inside the view and in the open from the
/// eye, the shots of soldiers near enough to hear (placed roughly), the soldier markers of
/// the minimap, and pickups it has seen. Nothing else about a soldier reaches the player.
/// </summary>
internal sealed class Eyes
{
    /// <summary>What the eye's rays stop at: the level, not the soldiers' bodies or the player's own.</summary>
    public const int SightMask = KitLayers.SightMask & ~(1 << KitLayers.Player);

    private readonly Random random;
    private readonly List<SceneObject> listed = new();
    private readonly Dictionary<SceneObject, Contact> contacts = new();
    private readonly List<SceneObject> gone = new();
    private float refreshIn;

    public Eyes(Random random) => this.random = random;

    public List<Contact> Known { get; } = new();

    /// <summary>Pickups seen lying somewhere, and not yet seen gone.</summary>
    public List<Pickup> SeenPickups { get; } = new();

    private readonly List<Pickup> pickups = new();

    /// <summary>Ground points the minimap shows a soldier at, this frame.</summary>
    public List<Vector3> MapMarks { get; } = new();

    private readonly List<Vector3> offsets = new();

    public void Look(IMissionView view, World world, Transform eye, float fieldOfView, float now, float dt)
    {
        refreshIn -= dt;
        if (refreshIn <= 0f)
        {
            refreshIn = 0.25f;
            Refresh(view);
        }
        float aspect = world.ScreenHeight > 0 ? world.ScreenWidth / (float)world.ScreenHeight : 16f / 9f;
        float tanV = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad) * 0.95f;
        float tanH = tanV * aspect;
        var origin = eye.Position;
        var f = eye.Forward;
        var r = eye.Right;
        var u = eye.Up;
        for (int i = 0; i < Known.Count; i++)
        {
            var c = Known[i];
            // Noticing takes a glance: one out of sight is checked ten times a second, which can only
            // make the player later to see it, never sooner.
            if (!c.Visible && now < c.LookAgainAt)
            {
                ListenTo(c, origin, now);
                continue;
            }
            c.LookAgainAt = now + 0.1f;
            bool visible = Sees(origin, f, r, u, tanH, tanV, c.Chest) || Sees(origin, f, r, u, tanH, tanV, c.HeadPoint);
            if (visible && !c.Visible)
            {
                c.SeenSince = now;
                c.ReactAt = now + HumanLimits.Reaction + ((float)random.NextDouble() * HumanLimits.ReactionSpread);
            }
            c.Visible = visible;
            if (visible)
            {
                c.Known = true;
                c.LastKnown = c.Soldier.Transform.Position;
                c.LastKnownTime = now;
            }
            else
            {
                ListenTo(c, origin, now);
            }
        }
        LookForPickups(view, origin, f, r, u, tanH, tanV);
        MapMarks.Clear();
        offsets.Clear();
        if (view.Map != null && view.Player != null)
        {
            view.Map.ReadMarkers(offsets);
            var centre = view.Player.Position;
            for (int i = 0; i < offsets.Count; i++) MapMarks.Add(centre + offsets[i]);
        }
    }

    private void LookForPickups(IMissionView view, Vector3 origin, Vector3 f, Vector3 r, Vector3 u, float tanH, float tanV)
    {
        if (refreshIn < 0.25f - 1e-4f) return;
        pickups.Clear();
        view.Pickups(pickups);
        for (int i = SeenPickups.Count - 1; i >= 0; i--)
        {
            if (!pickups.Contains(SeenPickups[i])) SeenPickups.RemoveAt(i);
        }
        foreach (var p in pickups)
        {
            if (!SeenPickups.Contains(p) && Sees(origin, f, r, u, tanH, tanV, p.Where.Position + new Vector3(0f, 0.3f, 0f))) SeenPickups.Add(p);
        }
    }

    /// <summary>Whether a point is inside the view, near enough to make out, and not behind anything.</summary>
    public static bool Sees(Vector3 origin, Vector3 f, Vector3 r, Vector3 u, float tanH, float tanV, Vector3 point)
    {
        var d = point - origin;
        float z = Vector3.Dot(d, f);
        if (z <= 0.2f) return false;
        float dist = d.Length();
        if (dist > HumanLimits.SightRange) return false;
        if (MathF.Abs(Vector3.Dot(d, r)) > z * tanH || MathF.Abs(Vector3.Dot(d, u)) > z * tanV) return false;
        return InTheOpen(origin, point);
    }

    /// <summary>No wall, ground or prop between the two points.</summary>
    public static bool InTheOpen(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float dist = d.Length();
        if (dist < 1e-3f) return true;
        return !Physics.Raycast(from, d / dist, dist - 0.05f, out _, SightMask);
    }

    private void ListenTo(Contact c, Vector3 origin, float now)
    {
        if (c.Voice is { IsPlaying: true } && now - c.LastKnownTime > 1.5f && Vector3.DistanceSquared(c.Soldier.Transform.Position, origin) < HumanLimits.Hearing * HumanLimits.Hearing) Heard(c, origin, now);
    }

    /// <summary>A shot heard: the direction is known to some degrees and the distance roughly.</summary>
    private void Heard(Contact c, Vector3 origin, float now)
    {
        var d = c.Soldier.Transform.Position - origin;
        d.Y = 0f;
        float dist = d.Length();
        if (dist < 0.1f) return;
        float angle = ((float)random.NextDouble() - 0.5f) * 30f * MathX.Deg2Rad;
        float scale = 0.8f + ((float)random.NextDouble() * 0.4f);
        var dir = d / dist;
        var turned = Aim.TurnedFlat(dir, angle);
        c.Known = true;
        c.LastKnown = origin + (turned * dist * scale);
        c.LastKnown.Y = c.Soldier.Transform.Position.Y;
        c.LastKnownTime = now;
    }

    /// <summary>Forgets soldiers that fell and notes new ones; what it knows of each stays its own.</summary>
    private void Refresh(IMissionView view)
    {
        listed.Clear();
        view.Soldiers(listed);
        foreach (var c in Known) c.StillListed = false;
        for (int i = 0; i < listed.Count; i++)
        {
            if (contacts.TryGetValue(listed[i], out var c))
            {
                c.StillListed = true;
                continue;
            }
            c = new Contact(listed[i]) { StillListed = true };
            contacts.Add(listed[i], c);
            Known.Add(c);
        }
        gone.Clear();
        for (int i = Known.Count - 1; i >= 0; i--)
        {
            if (Known[i].StillListed) continue;
            gone.Add(Known[i].Soldier);
            Known.RemoveAt(i);
        }
        foreach (var g in gone) contacts.Remove(g);
    }
}
