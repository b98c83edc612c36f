namespace Engine;

/// <summary>Draws a mesh at its object's transform, coloured and patterned.</summary>
public sealed class MeshRenderer : Component
{
    private bool isStatic;

    public Mesh Mesh { get; set; } = Mesh.Box(1f, 1f, 1f);
    public Color Color { get; set; } = Color.White;
    public Surface Surface { get; set; } = Surface.Plain;

    /// <summary>Repeats of the pattern per unit of size.</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>Lit by nothing, for flashes, sky props and markers.</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn over the world with its own depth, for the first-person weapon and hands.</summary>
    public bool ViewModel { get; set; }

    /// <summary>Never moves: the host may bake it into a batch with the other static meshes.</summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            // A renderer already listed moves between the baked and the moving kind.
            var registry = SceneObject?.Scene?.World.Rendering;
            bool listed = registry != null && registry.Remove(this);
            isStatic = value;
            if (listed) registry!.Add(this);
        }
    }

    /// <summary>Where the registry keeps it, so that taking it out needs no search.</summary>
    [NonSerialized] internal int RegistrySlot = -1;

    public override void OnEnabled() => World.Rendering.Add(this);

    public override void OnDisabled() => World.Rendering.Remove(this);
}
