namespace Soak;

/// <summary>The managed heap after a full collection at one moment of the soak.</summary>
public readonly record struct HeapSample(double GameMinutes, double WallSeconds, long HeapBytes, int Missions, int AdLoadsKept, int AdLoadsMade, int LogLinesKept, string Scene);
