using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer and the navigation keys to the UI: the topmost element under the pointer
/// takes hover and clicks; arrow keys, Tab or the gamepad's pad move a selection between the
/// buttons the player can see, and Enter or the gamepad's confirm button presses it. The back key
/// presses a close button marked for it, when one is in reach, before any scene hears the key.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private Selectable? hovered;
    private Selectable? pressed;
    private Selectable? selected;
    private UiRect? hitResult;
    private UiRect? coverTarget;
    private bool passedTarget;
    private UiRect? coverResult;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Heard whenever a button is pressed, by pointer, key or pad; null for none.</summary>
    public AudioClip? ClickSound { get; set; }

    /// <summary>Canvases in drawing order, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public Selectable? Selected => selected is { IsActiveAndEnabled: true } ? selected : null;

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        SortCanvases();
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Register(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void Unregister(Selectable s)
    {
        selectables.Remove(s);
        if (hovered == s) hovered = null;
        if (pressed == s) pressed = null;
        if (selected == s) selected = null;
    }

    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    internal void ProcessInput()
    {
        var input = world.Input;
        SortCanvases();
        Pointer(input);
        Navigate(input);
        Back(input);
    }

    private void Back(InputState input)
    {
        if (!input.BackPressed) return;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!s.PressedByBack || !IsReachable(s)) continue;
            input.TakeBack();
            s.Press();
            return;
        }
    }

    private void Pointer(InputState input)
    {
        var over = input.CursorLocked ? null : SelectableAt(input.MousePosition);
        if (over != hovered)
        {
            if (hovered != null) hovered.Hovered = false;
            hovered = over;
            if (hovered != null) hovered.Hovered = true;
        }
        if (input.Pressed(0) && over != null && over.Interactable)
        {
            pressed = over;
            over.Pressed = true;
            if (selected != null) selected.Selected = false;
            selected = null;
        }
        if (input.Released(0) && pressed != null)
        {
            var p = pressed;
            p.Pressed = false;
            pressed = null;
            if (p == over) p.Press();
        }
    }

    private void Navigate(InputState input)
    {
        Vector2 dir = Vector2.Zero;
        if (input.Pressed(Key.Up) || input.Pressed(PadButton.DpadUp)) dir = new Vector2(0, -1);
        else if (input.Pressed(Key.Down) || input.Pressed(PadButton.DpadDown)) dir = new Vector2(0, 1);
        else if (input.Pressed(Key.Left) || input.Pressed(PadButton.DpadLeft)) dir = new Vector2(-1, 0);
        else if (input.Pressed(Key.Right) || input.Pressed(PadButton.DpadRight)) dir = new Vector2(1, 0);
        bool tab = input.Pressed(Key.Tab);

        if (selected != null && !IsReachable(selected))
        {
            selected.Selected = false;
            selected = null;
        }
        if (dir != Vector2.Zero || tab)
        {
            var next = selected == null ? FirstReachable() : (tab ? NextInOrder(selected) : Nearest(selected, dir));
            if (next != null) Select(next);
        }
        if (selected != null && (input.Pressed(Key.Enter) || input.Pressed(PadButton.South)))
        {
            selected.Press();
        }
    }

    public void Select(Selectable? s)
    {
        if (selected != null) selected.Selected = false;
        selected = s;
        if (s != null) s.Selected = true;
    }

    /// <summary>Reachable by the keys: navigable, visible, pressable, and at its centre neither painted over nor under something that takes the click.</summary>
    public bool IsReachable(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.Interactable || !s.Navigable) return false;
        var rect = s.SceneObject.GetComponent<UiRect>();
        if (rect == null) return false;
        var centre = rect.ScreenRect.Center;
        return SelectableAt(centre) == s && PaintedOver(rect, centre) == null;
    }

    /// <summary>
    /// A point of <paramref name="s"/> where the player sees it (nothing drawn later paints over it)
    /// and where a click reaches it; the centre when it will do. Null when the player cannot reach it.
    /// A button that is shown but not interactable can still be clicked; it does nothing.
    /// </summary>
    public Vector2? PointToPress(Selectable s)
    {
        if (!s.IsActiveAndEnabled) return null;
        var rect = s.SceneObject.GetComponent<UiRect>();
        if (rect == null) return null;
        var r = rect.ScreenRect;
        if (Seen(s, rect, r.Center)) return r.Center;
        const int steps = 6;
        for (int iy = 0; iy <= steps; iy++)
        {
            for (int ix = 0; ix <= steps; ix++)
            {
                var p = new Vector2(r.X + (r.Width * (0.05f + (0.9f * ix / steps))), r.Y + (r.Height * (0.05f + (0.9f * iy / steps))));
                if (Seen(s, rect, p)) return p;
            }
        }
        return null;
    }

    private bool Seen(Selectable s, UiRect rect, Vector2 p) => SelectableAt(p) == s && PaintedOver(rect, p) == null;

    /// <summary>
    /// The first element drawn after <paramref name="target"/> (and not part of it) whose solid
    /// shape paints over <paramref name="point"/>, or null when the player sees the target there.
    /// Half-transparent washes (a damage flash, a fade just begun) do not hide what lies under them.
    /// </summary>
    public UiRect? PaintedOver(UiRect target, Vector2 point) => PaintedOver(target, point, ignoring: null);

    /// <summary>As <see cref="PaintedOver(UiRect, Vector2)"/>, leaving out what <paramref name="ignoring"/> draws.</summary>
    public UiRect? PaintedOver(UiRect target, Vector2 point, Canvas? ignoring)
    {
        coverTarget = target;
        passedTarget = false;
        coverResult = null;
        for (int i = 0; i < canvases.Count && coverResult == null; i++)
        {
            if (canvases[i].IsActiveAndEnabled && canvases[i] != ignoring) WalkCover(canvases[i].SceneObject, point, insideTarget: false);
        }
        coverTarget = null;
        return coverResult;
    }

    private void WalkCover(SceneObject o, Vector2 point, bool insideTarget)
    {
        if (coverResult != null || !o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        bool inside = insideTarget || rect == coverTarget;
        if (rect != null && passedTarget && !inside && Paints(o) && rect.ScreenRect.Contains(point))
        {
            coverResult = rect;
            return;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) WalkCover(children[i].SceneObject, point, inside);
        if (rect == coverTarget) passedTarget = true;
    }

    private static bool Paints(SceneObject o)
    {
        var image = o.GetComponent<Image>();
        if (image == null || !image.Enabled || image.Shape == ImageShape.Icon || image.FillAmount < 1f) return false;
        return image.Color.A >= 0.5f;
    }

    private Selectable? FirstReachable()
    {
        Selectable? best = null;
        float bestKey = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!IsReachable(s)) continue;
            var c = s.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center;
            float key = (c.Y * 10000f) + c.X;
            if (key < bestKey)
            {
                bestKey = key;
                best = s;
            }
        }
        return best;
    }

    private Selectable? NextInOrder(Selectable from)
    {
        int start = selectables.IndexOf(from);
        for (int k = 1; k <= selectables.Count; k++)
        {
            var s = selectables[(start + k) % selectables.Count];
            if (IsReachable(s)) return s;
        }
        return null;
    }

    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = from.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s == from || !IsReachable(s)) continue;
            var d = s.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            float score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best ?? from;
    }

    /// <summary>The selectable that a click at <paramref name="point"/> reaches, if any.</summary>
    public Selectable? SelectableAt(Vector2 point)
    {
        var hit = HitTest(point);
        return hit?.SceneObject.GetComponentInParent<Selectable>();
    }

    /// <summary>The topmost element under the point that catches the pointer.</summary>
    public UiRect? HitTest(Vector2 point)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            hitResult = null;
            Walk(canvas.SceneObject, point);
            if (hitResult != null) return hitResult;
        }
        return null;
    }

    private void Walk(SceneObject o, Vector2 point)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null && CatchesPointer(o) && rect.ScreenRect.Contains(point)) hitResult = rect;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, point);
    }

    private static bool CatchesPointer(SceneObject o)
    {
        var image = o.GetComponent<Image>();
        if (image != null && image.Enabled && image.RaycastTarget) return true;
        return o.GetComponent<Selectable>() is { Enabled: true };
    }
}
