namespace Game;

/// <summary>
/// Where a recorded mission starts: the level and its scene, the world's seed and clocks at the
/// moment the mission came to life, the screen it was laid out for, and every saved value then
/// (difficulty, weapon, grenades carried, cash, key bindings, sensitivity, field of view and the rest).
/// </summary>
public sealed record ReplayHeader(
    string Level,
    string Scene,
    uint Seed,
    DateTime RecordedAt,
    double ScaledTime,
    double UnscaledTime,
    long FrameCount,
    float TimeScale,
    int ScreenWidth,
    int ScreenHeight,
    SavedValues Saved);
