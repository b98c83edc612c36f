namespace Engine;

/// <summary>A view into the scene. The main camera is the enabled camera tagged "MainCamera", else the first enabled one.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    /// <summary>The field of view of the first-person weapon, drawn in its own pass so it never clips into walls.</summary>
    public float ViewModelFieldOfView { get; set; } = 62f;

    /// <summary>Whether the first-person weapon and hands are drawn through this camera: not while it is taken out of the player's head.</summary>
    public bool DrawsViewModel { get; set; } = true;

    /// <summary>Cameras with a higher depth draw over lower ones.</summary>
    public int Depth { get; set; }

    public static Camera? Main
    {
        get
        {
            var cameras = World.Current?.Cameras;
            if (cameras == null) return null;
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    public override void OnEnabled() => World.Cameras.Add(this);

    public override void OnDisabled() => World.Cameras.Remove(this);
}
