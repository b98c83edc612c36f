using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Sinks a living soldier onto his heels while his body is crouched behind cover: over the pose of
/// the frame (its legs and body, before the gun is aimed), hips lowered, knees bent, back bowed. His hit volumes ride on the parts, so a crouched
/// soldier behind a wall is as hidden as he looks.
/// </summary>
public sealed class SoldierCrouch : Component
{
    /// <summary>Metres the hips drop when he is all the way down.</summary>
    public const float Drop = 0.45f;

    /// <summary>Seconds to go down or come up.</summary>
    public const float Time = 0.2f;

    private SoldierBody? body;
    private Transform? hips, torso, thighL, shinL, thighR, shinR;
    private float depth;

    public override void OnCreate()
    {
        body = GetComponent<SoldierBody>();
        var model = Transform.Find(SoldierFactory.ModelName);
        hips = model?.Find("Hips");
        torso = hips?.Find("Torso");
        thighL = hips?.Find("ThighL");
        thighR = hips?.Find("ThighR");
        shinL = thighL?.Find("ShinL");
        shinR = thighR?.Find("ShinR");
    }

    /// <summary>How far down he is, 0 standing to 1 crouched.</summary>
    public float Depth => depth;

    /// <summary>
    /// Sinks the pose his <see cref="SoldierPose"/> has just set, as far down as he is now; called
    /// by the pose before it puts his gun and hands where he aims, so a man rising to fire aims true.
    /// </summary>
    public void Sink()
    {
        if (body == null || hips == null || body.IsDead) return;
        float target = body.Crouched ? 1f : 0f;
        float step = Clock.Delta / Time;
        depth = target > depth ? MathF.Min(target, depth + step) : MathF.Max(target, depth - step);
        if (depth <= 0f) return;
        hips.LocalPosition -= new Vector3(0f, Drop * depth, 0f);
        Bend(torso, 14f);
        Bend(thighL, -85f);
        Bend(thighR, -75f);
        Bend(shinL, 105f);
        Bend(shinR, 95f);
    }

    private void Bend(Transform? part, float degrees)
    {
        if (part != null) part.LocalRotation = MathX.Euler(degrees * depth, 0f, 0f) * part.LocalRotation;
    }
}
