namespace Desktop;

/// <summary>The stretches of one drawn frame that the frame probe times apart.</summary>
public enum FramePhase
{
    /// <summary>The game's own step: scripts, physics, soldiers (everything but drawing).</summary>
    Update,

    /// <summary>Finding what is in view and merging the moving meshes on the CPU.</summary>
    Gather,
    ShadowMap,
    Weapon,
    StaticWorld,
    MovingMeshes,
    Sky,
    SeeThrough,
    Finishing,
    Hud,

    /// <summary>Mixing the sound and handing it to the device.</summary>
    Sound,

    /// <summary>Handing the finished picture to the window.</summary>
    Present,
}
