using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A round map seen from above, drawn on its UI element: north up, centred on its follow target,
/// with the target's heading arrow, a marker for each soldier within range and, once there is one,
/// the objective's marker (on the rim in its direction when it lies beyond the map).
/// </summary>
public sealed class Minimap : Component
{
    private const int MarkerCount = 24;

    public Transform? followTarget;

    /// <summary>Metres from the centre to the map's rim.</summary>
    public float range = 40f;

    /// <summary>Where the player is to go next; no marker while it is null or not active.</summary>
    public Transform? objective;

    private readonly UiRect?[] markers = new UiRect?[MarkerCount];
    private UiRect? arrow;
    private UiRect? objectiveMarker;
    private UiRect? self;
    private int shown = -1;

    public override void OnCreate()
    {
        self = GetComponent<UiRect>();
        if (self == null) return;
        var disc = UiFactory.FillPanel(SceneObject, "Map Disc", new Color(0.08f, 0.12f, 0.1f, 0.72f));
        disc.Shape = ImageShape.Circle;
        disc.Outline = new Color(0.85f, 0.8f, 0.6f, 0.9f);
        disc.OutlineWidth = 3f;
        disc.RaycastTarget = false;
        var ring = UiFactory.Panel(SceneObject, "Map Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, self.Size * 0.5f, new Color(0f, 0f, 0f, 0f), ImageShape.Circle);
        ring.Outline = new Color(0.85f, 0.8f, 0.6f, 0.3f);
        ring.RaycastTarget = false;
        for (int i = 0; i < MarkerCount; i++)
        {
            var m = UiFactory.Panel(SceneObject, "Enemy Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(9f, 9f), new Color(0.9f, 0.2f, 0.15f), ImageShape.Circle);
            m.RaycastTarget = false;
            m.SceneObject.SetActive(false);
            markers[i] = m.SceneObject.GetComponent<UiRect>();
        }
        var goal = UiFactory.Panel(SceneObject, "Objective Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14f, 14f), new Color(0.35f, 0.85f, 0.4f), ImageShape.Circle);
        goal.Outline = new Color(0.05f, 0.1f, 0.05f, 0.9f);
        goal.OutlineWidth = 2f;
        goal.RaycastTarget = false;
        goal.SceneObject.SetActive(false);
        objectiveMarker = goal.SceneObject.GetComponent<UiRect>();
        var a = UiFactory.IconImage(SceneObject, "Player Arrow", Icon.Arrow, new Vector2(0.5f, 0.5f), Vector2.Zero, 22f, new Color(1f, 0.95f, 0.7f));
        arrow = a.SceneObject.GetComponent<UiRect>();
    }

    /// <summary>
    /// Reads the map as a player reads it: adds, for every soldier marker shown, its offset on the
    /// ground from the map's centre (north up), to the nearest pixel of the map as it is drawn on
    /// the screen, and returns how many it added.
    /// </summary>
    public int ReadMarkers(List<Vector3> groundOffsets)
    {
        if (self == null || shown <= 0) return 0;
        float radius = MathF.Min(self.Size.X, self.Size.Y) * 0.5f - 8f;
        float scale = radius / MathF.Max(range, 1f);
        float pixels = MathF.Max(Canvas.ScaleFactor, 1e-3f);
        for (int i = 0; i < shown; i++)
        {
            var onScreen = markers[i]!.Position * pixels;
            var p = new Vector2(MathF.Round(onScreen.X), MathF.Round(onScreen.Y)) / (pixels * scale);
            groundOffsets.Add(new Vector3(p.X, 0f, -p.Y));
        }
        return shown;
    }

    public override void OnLateFrame()
    {
        if (self == null || followTarget == null || followTarget.SceneObject.IsDestroyed) return;
        var centre = followTarget.Position;
        // North up: the arrow turns with the heading.
        if (arrow != null) arrow.Rotation = followTarget.EulerAngles.Y;
        float radius = MathF.Min(self.Size.X, self.Size.Y) * 0.5f - 8f;
        float scale = radius / MathF.Max(range, 1f);
        var soldiers = SoldierBody.Living;
        int used = 0;
        for (int i = 0; i < soldiers.Count && used < MarkerCount; i++)
        {
            var d = soldiers[i].Transform.Position - centre;
            var p = new Vector2(d.X, -d.Z) * scale;
            if (p.LengthSquared() > radius * radius) continue;
            var m = markers[used++]!;
            m.Position = p;
        }
        if (used != shown)
        {
            for (int i = 0; i < MarkerCount; i++) markers[i]!.SceneObject.SetActive(i < used);
            shown = used;
        }
        ShowObjective(centre, scale, radius);
    }

    /// <summary>Whether the objective's marker is on the map, and where (map units from the centre, y down).</summary>
    public bool ObjectiveShown(out Vector2 position)
    {
        position = objectiveMarker?.Position ?? Vector2.Zero;
        return objectiveMarker != null && objectiveMarker.SceneObject.ActiveSelf;
    }

    private void ShowObjective(Vector3 centre, float scale, float radius)
    {
        if (objectiveMarker == null) return;
        bool on = objective != null && !objective.SceneObject.IsDestroyed && objective.SceneObject.ActiveInHierarchy;
        if (objectiveMarker.SceneObject.ActiveSelf != on) objectiveMarker.SceneObject.SetActive(on);
        if (!on) return;
        var d = objective!.Position - centre;
        var p = new Vector2(d.X, -d.Z) * scale;
        float length = p.Length();
        objectiveMarker.Position = length > radius ? p * (radius / length) : p;
    }
}
