namespace Engine;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> rises from 0 and reads exactly 0.9 once the
/// scene is built and only activation is left; it becomes 1 with <see cref="IsDone"/> when the new
/// scene replaces the old one, which waits for <see cref="AllowSceneActivation"/>.
/// </summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(int index, Scene staging, IEnumerator<int> stages, int stageCount)
    {
        Index = index;
        Staging = staging;
        StagesLeft = stages;
        StageCount = Math.Max(1, stageCount);
    }

    public int Index { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene Staging { get; }
    internal IEnumerator<int> StagesLeft { get; }
    internal int StageCount { get; }
    internal int StagesDone { get; set; }
    internal bool Built { get; set; }
}
