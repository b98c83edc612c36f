using Engine;

namespace Game;

/// <summary>Places a copy of the environment template where the template stands.</summary>
public sealed class EnviornmnetLoader : Component
{
    public SceneObject? environment;

    public override void OnCreate()
    {
        if (environment != null) SceneObject.Instantiate(environment, environment.Transform.Position, environment.Transform.Rotation);
    }
}
