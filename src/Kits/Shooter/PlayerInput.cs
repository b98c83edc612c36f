using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Turns keys, mouse and gamepad into the player's moves: walk, sprint, crouch, jump, mouse or
/// stick look with head bob, and the fire, reload and weapon requests the weapon manager reads.
/// Disabled, it stops all player control (cutscenes, death) and frees the pointer.
/// The pointer is captured for mouse look when the player clicks into the view (not on a
/// panel or button) or play resumes after a pause, and freed again by Escape, a pause or a
/// disable, so menus stay clickable. The click that takes it, or the button still held from the
/// click that resumed, fires nothing until it is let go.
/// </summary>
public sealed class PlayerInput : Component
{
    public float walkSpeed = 4.2f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 2f;
    public float jumpSpeed = 5.2f;
    public float gravity = 18f;
    public float eyeHeight = 1.6f;
    public float crouchEyeHeight = 1.05f;

    /// <summary>Capture the pointer for mouse look when the player clicks into the view.</summary>
    public bool lockCursor = true;

    public Transform? view;
    public Camera? viewCamera;

    private readonly Key[] keys = new Key[(int)ControlAction.PreviousWeapon + 1];
    private CharacterMover? mover;
    private PlayerBody? body;
    private float yaw, pitch, verticalSpeed, bobPhase, eye, recoilPitch, recoilYaw, shake;
    private float lookScale = 0.12f;
    private bool invertY;
    private int fieldOfView = 70;
    private bool captured;
    private bool takeOnResume;
    private bool holdFire;

    public bool FireHeld { get; private set; }
    public bool FirePressed { get; private set; }
    public bool ReloadPressed { get; private set; }
    public bool GrenadePressed { get; private set; }
    public bool IsSprinting { get; private set; }
    public bool IsCrouching { get; private set; }

    /// <summary>A weapon slot asked for by number key this frame, or -1.</summary>
    public int SlotRequest { get; private set; } = -1;

    /// <summary>+1 or -1 when the wheel, the bumpers or the next/previous keys ask for another weapon.</summary>
    public int CycleRequest { get; private set; }

    /// <summary>0 standing still to 1 at full sprint, for the weapons' spread.</summary>
    public float Motion { get; private set; }

    /// <summary>Steps taken: one more each time the walk's bob comes down.</summary>
    public int Steps { get; private set; }

    public float Yaw => yaw;
    public float Pitch => pitch;

    public override void OnEnabled()
    {
        mover = GetComponent<CharacterMover>();
        body = GetComponent<PlayerBody>();
        yaw = Transform.EulerAngles.Y;
        eye = eyeHeight;
        ReadSettings();
    }

    /// <summary>
    /// Play goes on after a pause: the settings changed meanwhile (keys, mouse, field of view) take
    /// effect, and the pointer is taken back for mouse look without a click.
    /// </summary>
    public void Resume()
    {
        ReadSettings();
        takeOnResume = lockCursor;
    }

    private void ReadSettings()
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = GameSettings.KeyFor((ControlAction)i);
        lookScale = 0.12f * GameSettings.MouseSensitivity / 100f;
        invertY = GameSettings.InvertY;
        fieldOfView = GameSettings.FieldOfView;
    }

    /// <summary>Whether the pointer is captured for mouse look.</summary>
    public bool PointerCaptured => captured;

    public override void OnDisabled()
    {
        if (captured) Input.CursorLocked = false;
        captured = false;
        takeOnResume = false;
        FireHeld = FirePressed = ReloadPressed = GrenadePressed = false;
        SlotRequest = -1;
        CycleRequest = 0;
        Motion = 0f;
    }

    /// <summary>Turns the view at once (yaw about up, pitch positive looking down), for scripted moments.</summary>
    public void SetLook(float newYaw, float newPitch)
    {
        yaw = MathX.Wrap360(newYaw);
        pitch = Math.Clamp(newPitch, -85f, 85f);
        Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        if (view != null) view.LocalRotation = MathX.Euler(pitch, 0f, 0f);
    }

    /// <summary>Kicks the view up (and a little sideways) when a weapon fires.</summary>
    public void AddRecoil(float up, float side)
    {
        recoilPitch += up;
        recoilYaw += side;
    }

    /// <summary>Shakes the view for a moment, 0 to 1 (a blast close by is 1); the strongest recent shake wins.</summary>
    public void Shake(float amount) => shake = MathF.Max(shake, MathX.Clamp01(amount));

    /// <summary>How much the view is shaking now, 0 to 1.</summary>
    public float Shaking => shake;

    private bool Held(ControlAction a) => Input.GetKey(keys[(int)a]);
    private bool Pressed(ControlAction a) => Input.GetKeyDown(keys[(int)a]);

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        bool playing = dt > 0f;
        Capture(playing);
        ReadButtons(playing);
        if (!playing) return;
        Look(dt);
        MoveBody(dt);
    }

    private void Capture(bool playing)
    {
        if (holdFire && !Input.GetMouseButton(0)) holdFire = false;
        // Someone else (a dialog) freed the pointer: respect it.
        if (captured && !Input.CursorLocked) captured = false;
        if (!playing || !lockCursor || Input.GetKeyDown(Key.Escape))
        {
            if (captured) Input.CursorLocked = false;
            captured = false;
            return;
        }
        if (captured) return;
        bool clickedIntoView = Input.GetMouseButtonDown(0) && World.Ui.HitTest(Input.MousePosition) == null;
        if (!clickedIntoView && !takeOnResume) return;
        captured = true;
        takeOnResume = false;
        holdFire = Input.GetMouseButton(0);
        Input.CursorLocked = true;
    }

    private void ReadButtons(bool playing)
    {
        bool mouse = captured && !holdFire;
        FireHeld = playing && ((mouse && Input.GetMouseButton(0)) || Input.GetAxis(PadAxis.RightTrigger) > 0.5f || Input.GetPad(PadButton.RightTrigger));
        FirePressed = playing && ((mouse && Input.GetMouseButtonDown(0)) || Input.GetPadDown(PadButton.RightTrigger));
        ReloadPressed = playing && (Pressed(ControlAction.Reload) || Input.GetPadDown(PadButton.West));
        GrenadePressed = playing && (Pressed(ControlAction.Grenade) || Input.GetPadDown(PadButton.LeftBumper));
        SlotRequest = -1;
        CycleRequest = 0;
        if (!playing) return;
        for (int i = 0; i <= PlayerWeaponManager.GrenadeSlot; i++)
        {
            if (Input.GetKeyDown(Key.Digit1 + i)) SlotRequest = i;
        }
        if (Input.Wheel > 0.01f || Pressed(ControlAction.PreviousWeapon) || Input.GetPadDown(PadButton.DpadLeft)) CycleRequest = -1;
        if (Input.Wheel < -0.01f || Pressed(ControlAction.NextWeapon) || Input.GetPadDown(PadButton.RightBumper) || Input.GetPadDown(PadButton.North)) CycleRequest = 1;
    }

    private void Look(float dt)
    {
        var md = Input.CursorLocked ? Input.MouseDelta : Vector2.Zero;
        float padX = Dead(Input.GetAxis(PadAxis.RightX)), padY = Dead(Input.GetAxis(PadAxis.RightY));
        float dy = (md.Y * lookScale) + (padY * 150f * dt * (lookScale / 0.12f));
        yaw += (md.X * lookScale) + (padX * 190f * dt * (lookScale / 0.12f));
        pitch += invertY ? -dy : dy;
        // Recoil kicks the view at once and eases back to where the player aims.
        float settle = MathF.Min(1f, dt * 8f);
        recoilPitch -= recoilPitch * settle;
        recoilYaw -= recoilYaw * settle;
        pitch = Math.Clamp(pitch, -85f, 85f);
        yaw = MathX.Wrap360(yaw);
        Transform.Rotation = MathX.Euler(0f, yaw, 0f);
    }

    private void MoveBody(float dt)
    {
        var stick = new Vector2(Dead(Input.GetAxis(PadAxis.LeftX)), -Dead(Input.GetAxis(PadAxis.LeftY)));
        if (Held(ControlAction.MoveForward)) stick.Y += 1f;
        if (Held(ControlAction.MoveBack)) stick.Y -= 1f;
        if (Held(ControlAction.MoveRight)) stick.X += 1f;
        if (Held(ControlAction.MoveLeft)) stick.X -= 1f;
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);

        IsCrouching = Held(ControlAction.Crouch) || Input.GetPad(PadButton.RightStick);
        IsSprinting = !IsCrouching && stick.Y > 0.3f && (Held(ControlAction.Sprint) || Input.GetPad(PadButton.LeftStick));
        float speed = IsCrouching ? crouchSpeed : IsSprinting ? sprintSpeed : walkSpeed;
        var forward = new Vector3(MathF.Sin(yaw * MathX.Deg2Rad), 0f, MathF.Cos(yaw * MathX.Deg2Rad));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var move = ((forward * stick.Y) + (right * stick.X)) * speed;

        bool grounded = mover?.IsGrounded ?? true;
        if (grounded && verticalSpeed < 0f) verticalSpeed = -2f;
        if (grounded && !IsCrouching && (Pressed(ControlAction.Jump) || Input.GetPadDown(PadButton.South))) verticalSpeed = jumpSpeed;
        verticalSpeed -= gravity * dt;
        var delta = (move + new Vector3(0f, verticalSpeed, 0f)) * dt;
        body?.Crouch(IsCrouching);
        if (mover != null)
        {
            mover.Move(delta);
            if (!mover.IsGrounded && verticalSpeed > 0f && mover.Velocity.Y < 0.1f) verticalSpeed = 0f;
        }
        else
        {
            Transform.Position += new Vector3(delta.X, 0f, delta.Z);
        }
        float moving = new Vector2(move.X, move.Z).Length();
        Motion = MathX.Clamp01(moving / sprintSpeed) + (grounded ? 0f : 0.5f);
        Bob(dt, moving, grounded);
    }

    private void Bob(float dt, float moving, bool grounded)
    {
        eye = MathX.Lerp(eye, IsCrouching ? crouchEyeHeight : eyeHeight, dt * 10f);
        if (grounded && moving > 0.5f)
        {
            int stride = (int)(bobPhase / MathF.PI);
            bobPhase += dt * (IsSprinting ? 13f : 9f);
            if ((int)(bobPhase / MathF.PI) != stride) Steps++;
        }
        float amount = grounded ? MathX.Clamp01(moving / walkSpeed) * (IsSprinting ? 0.05f : 0.03f) : 0f;
        if (view != null)
        {
            view.LocalPosition = new Vector3(MathF.Sin(bobPhase) * amount * 0.6f, eye + (MathF.Abs(MathF.Cos(bobPhase)) * amount), 0f);
            // Two unrelated wobbles read as a jolt rather than a swing.
            float jolt = shake * shake * 2.5f;
            float t = Clock.Time;
            view.LocalRotation = MathX.Euler(pitch - recoilPitch + (jolt * MathF.Sin(t * 47f)), recoilYaw + (jolt * MathF.Sin((t * 59f) + 1.3f)),
                (MathF.Sin(bobPhase) * amount * 12f) + (jolt * 0.6f * MathF.Sin((t * 41f) + 2.1f)));
        }
        shake = MathF.Max(0f, shake - (dt * 1.8f));
        if (viewCamera != null)
        {
            float fov = fieldOfView + (IsSprinting ? 6f : 0f);
            viewCamera.FieldOfView = MathX.Lerp(viewCamera.FieldOfView, fov, dt * 8f);
        }
    }

    private static float Dead(float v) => MathF.Abs(v) < 0.15f ? 0f : v;
}
