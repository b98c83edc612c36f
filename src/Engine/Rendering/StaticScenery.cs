namespace Engine;

/// <summary>
/// The static renderers of a world at one moment, in the registry's order. A host that bakes them
/// into batches can keep its bake for as long as a new look matches the one it baked from: a
/// mission loaded again stands the same static world where it stood.
/// </summary>
public sealed class StaticScenery
{
    private readonly List<StaticPiece> pieces = new();

    public int Count => pieces.Count;

    public StaticPiece this[int index] => pieces[index];

    /// <summary>Takes in the registry's static renderers, the first-person weapon's aside.</summary>
    public void Capture(RenderRegistry registry)
    {
        pieces.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || r.ViewModel) continue;
            var t = r.Transform;
            pieces.Add(new StaticPiece(r.Mesh, t.Position, t.Rotation, t.LossyScale, r.Color, r.PatternScale, r.Surface, r.Unlit));
        }
    }

    public bool Matches(StaticScenery other)
    {
        if (other.pieces.Count != pieces.Count) return false;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].Equals(other.pieces[i])) return false;
        }
        return true;
    }

    public void Clear() => pieces.Clear();
}
