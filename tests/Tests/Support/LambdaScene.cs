using Engine;

namespace Tests;

/// <summary>A scene whose content a test writes inline; it can be built in stages.</summary>
public sealed class LambdaScene : SceneBuilder
{
    private readonly Action<Scene> build;
    private readonly int stages;

    public LambdaScene(string name, Action<Scene> build, int stages = 1)
    {
        Name = name;
        this.build = build;
        this.stages = stages;
    }

    public override string Name { get; }
    public override int Stages => stages;

    public override IEnumerable<int> BuildInStages(Scene scene)
    {
        for (int i = 1; i < stages; i++) yield return i;
        build(scene);
    }
}
