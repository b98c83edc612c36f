namespace Engine;

/// <summary>
/// One reading of a pad's state: the buttons held (a bit for each <see cref="PadButton"/>) and how far
/// each trigger is pulled (0 at rest, 1 home).
/// </summary>
public readonly record struct PadSample(int Buttons, float LeftTrigger, float RightTrigger);
