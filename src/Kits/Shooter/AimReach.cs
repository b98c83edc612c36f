using Engine;

namespace Kits;

/// <summary>
/// Whether the gun in hand reaches the soldier under the crosshair: one ray a frame along the
/// view, as far as the view shows things (<see cref="ViewReach"/>), so a soldier hidden in the
/// haze gives nothing away. A soldier is whatever shows a hit volume to the ray.
/// </summary>
public sealed class AimReach : Component
{
    /// <summary>The eyes the crosshair looks from.</summary>
    public Transform? view;

    private PlayerWeaponManager? weapons;
    private PlayerInput? input;
    private PlayerStatus? status;
    private Camera? eyes;

    public AimTarget Target { get; private set; }

    /// <summary>How far off the soldier under the crosshair stands, when there is one.</summary>
    public float Distance { get; private set; }

    public override void OnSceneStart()
    {
        weapons = GetComponent<PlayerWeaponManager>();
        input = GetComponent<PlayerInput>();
        status = GetComponent<PlayerStatus>();
        eyes = view?.SceneObject.GetComponent<Camera>();
    }

    public override void OnFrame() => Target = Look();

    public override void OnDisabled() => Target = AimTarget.Nothing;

    private AimTarget Look()
    {
        // With the controls held (an intro, a cutscene), dead, or grenades in hand, there is no gun to aim.
        if (weapons?.Current is not { Info.Range: > 0f } slot || input is not { IsActiveAndEnabled: true } || status is { IsDead: true }) return AimTarget.Nothing;
        var eye = view ?? Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, ViewReach.Of(eyes), out var hit, KitLayers.PlayerShotMask)) return AimTarget.Nothing;
        if (hit.SceneObject.Layer != KitLayers.Hitbox) return AimTarget.Nothing;
        Distance = hit.Distance;
        return hit.Distance > slot.Info.Range ? AimTarget.SoldierOutOfReach : AimTarget.SoldierInReach;
    }
}
