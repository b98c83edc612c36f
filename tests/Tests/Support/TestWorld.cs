using Engine;

namespace Tests;

/// <summary>A world with scenes made on the spot, for tests of the engine itself.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(params SceneBuilder[] scenes)
    {
        var list = new SceneList();
        foreach (var s in scenes) list.Add(s);
        if (scenes.Length == 0) list.Add(new LambdaScene("Empty", _ => { }));
        Host = new HeadlessHost(new WorldOptions { Scenes = list, RethrowExceptions = true });
        Host.Start(0);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
