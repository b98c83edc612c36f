using Engine;

namespace Game;

/// <summary>
/// A camera rig that glides toward one of its viewpoints, easing its position and each of its
/// three angles separately along the shorter arc.
/// </summary>
public sealed class camera_movment_object : Component
{
    public Transform[] views = Array.Empty<Transform>();
    public float transitionSpeed;
    public Transform? CurrentView;

    public void ViewChanger(int View) => CurrentView = views[View];

    public override void OnLateFrame()
    {
        var view = CurrentView!;
        float t = Clock.Delta * transitionSpeed;
        Transform.Position = MathX.Lerp(Transform.Position, view.Position, t);

        var from = Transform.EulerAngles;
        var to = view.EulerAngles;
        Transform.EulerAngles = new System.Numerics.Vector3(
            MathX.LerpAngle(from.X, to.X, t),
            MathX.LerpAngle(from.Y, to.Y, t),
            MathX.LerpAngle(from.Z, to.Z, t));
    }
}
