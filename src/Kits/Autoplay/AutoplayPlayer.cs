using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Plays a mission in the player's place through the player's own controls only: it presses the
/// buttons on screen with the mouse, looks with the mouse, walks and sprints with the gamepad's
/// left stick, fires with the mouse button and reloads with the pad. It knows the ground, the
/// map and what its eyes and ears take in, with a person's reaction, aim and turn (see
/// <see cref="HumanLimits"/>). The same seed plays the same run.
/// Set as the world's input source; with <see cref="YieldsToPerson"/> the first key, click or
/// button of a person hands the controls over on the spot.
/// </summary>
public sealed class AutoplayPlayer : IInputSource
{
    private const int FireButton = 0;
    private static readonly Vector2[] CapturePoints = { new(0.5f, 0.5f), new(0.5f, 0.35f), new(0.3f, 0.5f), new(0.7f, 0.5f), new(0.5f, 0.65f) };

    private readonly World world;
    private readonly IMissionView view;
    private readonly Random random;
    private readonly Eyes eyes;
    private readonly Aim aim;
    private readonly Legs legs;
    private readonly Explorer explorer = new();
    private readonly DangerZones dangers = new();
    private float dangersIn;
    private bool planned;
    private Contact? target;
    private SceneObject? button;
    private float buttonAt;
    private int clickFrames;
    private float lastClick;
    private float scanPhase;
    private float engagedAt;
    private AimAt aimPoint;
    private float aimPointAgainAt;
    private Vector3 headwayGoal;
    private float headwayBest;
    private float headwaySince;
    private string goalKind = "waiting";
    private float fightingAt = -1f;
    private bool closingIn;

    // What this player wrote last frame, to tell a person's input from its own.
    private bool heldFire;
    private bool heldSprint;
    private bool heldReload;
    private bool heldCrouch;

    public AutoplayPlayer(World world, IMissionView view, int seed)
    {
        this.world = world;
        this.view = view;
        random = new Random(seed);
        eyes = new Eyes(random);
        aim = new Aim(random);
        legs = new Legs(random);
        scanPhase = (float)random.NextDouble() * MathF.Tau;
    }

    /// <summary>Whether a person's own key, click or button takes the controls from it.</summary>
    public bool YieldsToPerson { get; init; }

    /// <summary>True once a person has taken the controls; it writes nothing more.</summary>
    public bool HandedOver { get; private set; }

    /// <summary>What it is about, in a few words, for traces: "fighting at 23 m", "exploring", ...</summary>
    public string Doing => (fightingAt >= 0f
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fighting at {fightingAt:0} m{(closingIn ? ", closing in" : "")}")
        : goalKind) + (legs.SteppingAside ? ", stuck: stepping aside" : "");

    /// <summary>How often it stood still on its way somewhere and stepped aside to find a new path.</summary>
    public int TimesStuck => legs.Stuck;

    /// <summary>Raised once when a person takes the controls.</summary>
    public event Action? PersonTookOver;

    public void Feed(InputState input)
    {
        if (HandedOver) return;
        if (YieldsToPerson && PersonActed(input))
        {
            HandedOver = true;
            Release(input);
            if (world.InputSource == this) world.InputSource = null;
            PersonTookOver?.Invoke();
            return;
        }
        float now = (float)world.UnscaledTime;
        if (clickFrames > 0)
        {
            FinishClick(input);
            return;
        }
        if (PressShownButton(input, now)) return;
        var player = view.Player;
        var controls = player?.SceneObject.GetComponent<PlayerInput>();
        if (player == null || controls is not { IsActiveAndEnabled: true } || world.Delta <= 0f || controls.view == null)
        {
            Release(input);
            return;
        }
        if (!input.CursorLocked)
        {
            CapturePointer(input);
            return;
        }
        Play(input, player, controls, now, world.Delta);
    }

    private void Play(InputState input, Transform player, PlayerInput controls, float now, float dt)
    {
        var eye = controls.view!;
        float fov = controls.viewCamera?.FieldOfView ?? 70f;
        eyes.Look(view, world, eye, fov, now, dt);
        dangersIn -= dt;
        if (dangersIn <= 0f)
        {
            dangersIn = 1f;
            dangers.Refresh(view);
        }
        if (!planned)
        {
            explorer.Plan(view.PlayArea, dangers);
            planned = true;
        }
        float aspect = world.ScreenHeight > 0 ? world.ScreenWidth / (float)world.ScreenHeight : 16f / 9f;
        float tanV = MathF.Tan(fov * 0.5f * MathX.Deg2Rad);
        explorer.Update(player.Position, eye, tanV * aspect, tanV);

        ChooseTarget(now, eye.Position);
        var weapons = player.SceneObject.GetComponent<PlayerWeaponManager>();
        var gun = weapons?.Current?.Info;
        float health = player.SceneObject.GetComponent<PlayerStatus>()?.hitPoints ?? 100f;
        var move = Vector3.Zero;
        Vector3 lookAt;
        bool sprint = false;
        bool crouch = false;
        if (target != null)
        {
            if (now >= aimPointAgainAt)
            {
                aimPoint = PickAimPoint(target, eye.Position);
                aimPointAgainAt = now + 0.1f;
            }
            var point = aimPoint == AimAt.Head ? target.HeadPoint : target.Chest;
            lookAt = point;
            float dist = Vector3.Distance(eye.Position, point);
            // No shot for a while at one in view: close in for a better one.
            bool noShot = now - Math.Max(lastClick, engagedAt) > 2.5f;
            float range = noShot ? 4f : EngageRange(gun);
            if (dist > range) move = legs.Toward(dangers.InsideArea(target.Soldier.Transform.Position), player.Position, dt, range * 0.8f);
            else legs.Stop();
            fightingAt = dist;
            closingIn = noShot;
            // Standing to shoot at range, a person crouches to steady the aim.
            crouch = move.LengthSquared() < 1e-4f && dist > 12f;
        }
        else
        {
            var goal = Goal(player.Position, now, health);
            fightingAt = -1f;
            if (goal.HasValue && view.EndPoint == null) goal = dangers.InsideArea(goal.Value);
            move = goal.HasValue ? legs.Toward(goal.Value, player.Position, dt) : Vector3.Zero;
            if (goal.HasValue && legs.Arrived) Reached(goal.Value);
            else if (goal.HasValue) Headway(goal.Value, player.Position, now);
            sprint = move.LengthSquared() > 0.25f && !AnyRecent(now, 4f);
            lookAt = LookAround(eye.Position, move, now, dt);
        }
        Look(input, eye, lookAt, target != null, now, dt);
        Fire(input, eye, gun, now);
        Reload(input, weapons, gun);
        Walk(input, eye, dangers.Steer(player.Position, move), sprint);
        heldCrouch = crouch;
        input.SetPadButton(PadButton.RightStick, crouch);
    }

    /// <summary>The soldier to fight: one in view long enough to have been noticed, the nearest, keeping the one in hand.</summary>
    private void ChooseTarget(float now, Vector3 eye)
    {
        if (target != null && (!target.StillListed || !target.Visible)) target = null;
        if (target != null) return;
        float best = float.MaxValue;
        foreach (var c in eyes.Known)
        {
            if (!c.Visible || now < c.ReactAt) continue;
            float d = Vector3.DistanceSquared(c.Chest, eye);
            if (d < best)
            {
                best = d;
                target = c;
            }
        }
        if (target == null) return;
        aim.NewTarget(now);
        engagedAt = now;
        aimPointAgainAt = now;
    }

    /// <summary>The chest, or the head when near or when only the head shows over cover.</summary>
    private static AimAt PickAimPoint(Contact c, Vector3 eye)
    {
        if (Vector3.Distance(c.Chest, eye) < 12f && Eyes.InTheOpen(eye, c.HeadPoint)) return AimAt.Head;
        return Eyes.InTheOpen(eye, c.Chest) || !Eyes.InTheOpen(eye, c.HeadPoint) ? AimAt.Chest : AimAt.Head;
    }

    private enum AimAt
    {
        Chest,
        Head,
    }

    /// <summary>How near the weapon in hand wants the target before standing to shoot.</summary>
    private static float EngageRange(WeaponInfo? gun)
    {
        if (gun == null) return 20f;
        if (gun.Pellets > 1) return 12f;
        return Math.Clamp(gun.Range * 0.35f, 16f, 40f);
    }

    /// <summary>Where to go with nobody in view: the end point, a health pack when hurt, a soldier last seen or heard, a mark on the map, unseen ground.</summary>
    private Vector3? Goal(Vector3 feet, float now, float health)
    {
        goalKind = "to the end point";
        if (view.EndPoint is { } end) return end;
        goalKind = "to a health pack";
        if (health < 60f && NearestPack(feet) is { } pack) return pack;
        goalKind = "to where one was seen or heard";
        Contact? recent = null;
        foreach (var c in eyes.Known)
        {
            if (!c.Known || now - c.LastKnownTime > 25f) continue;
            if (recent == null || c.LastKnownTime > recent.LastKnownTime) recent = c;
        }
        if (recent != null) return recent.LastKnown;
        goalKind = "to a mark on the map";
        Vector3? mark = null;
        float best = float.MaxValue;
        foreach (var m in eyes.MapMarks)
        {
            float d = Vector3.DistanceSquared(m, feet);
            if (d < best)
            {
                best = d;
                mark = m;
            }
        }
        if (mark != null) return mark;
        goalKind = "exploring";
        var unseen = explorer.Nearest(feet);
        if (unseen == null)
        {
            explorer.Forget();
            unseen = explorer.Nearest(feet);
        }
        return unseen;
    }

    private Vector3? NearestPack(Vector3 feet)
    {
        Vector3? found = null;
        float best = 45f * 45f;
        foreach (var p in eyes.SeenPacks)
        {
            float d = Vector3.DistanceSquared(p.Position, feet);
            if (d < best)
            {
                best = d;
                found = p.Position;
            }
        }
        return found;
    }

    /// <summary>At a soldier's last known place and nobody there: that lead is spent.</summary>
    private void Reached(Vector3 goal)
    {
        if (goalKind == "exploring") explorer.GiveUpCurrent();
        foreach (var c in eyes.Known)
        {
            if (c.Known && Vector3.DistanceSquared(dangers.InsideArea(c.LastKnown), goal) < 9f) c.Known = false;
        }
    }

    /// <summary>A place it has made no headway toward for a while is given up, as a person gives up on a spot they cannot reach.</summary>
    private void Headway(Vector3 goal, Vector3 feet, float now)
    {
        float d = Vector3.Distance(Flat(goal), Flat(feet));
        if (Vector3.DistanceSquared(goal, headwayGoal) > 1f || d < headwayBest - 1f)
        {
            headwayGoal = goal;
            headwayBest = d;
            headwaySince = now;
            return;
        }
        if (now - headwaySince < 6f) return;
        Reached(goal);
        headwaySince = now;
    }

    private bool AnyRecent(float now, float seconds)
    {
        foreach (var c in eyes.Known)
        {
            if (c.Known && now - c.LastKnownTime < seconds) return true;
        }
        return false;
    }

    /// <summary>Looking ahead along the way, sweeping from side to side as a person scans the ground.</summary>
    private Vector3 LookAround(Vector3 eye, Vector3 move, float now, float dt)
    {
        scanPhase += dt * 1.3f;
        var ahead = move.LengthSquared() > 1e-4f ? Vector3.Normalize(move) : Flat(view.Player!.Forward);
        float sweep = MathF.Sin(scanPhase) * 50f * MathX.Deg2Rad;
        var dir = new Vector3((ahead.X * MathF.Cos(sweep)) + (ahead.Z * MathF.Sin(sweep)), 0f, (-ahead.X * MathF.Sin(sweep)) + (ahead.Z * MathF.Cos(sweep)));
        return eye + (dir * 20f) + new Vector3(0f, -0.6f, 0f);
    }

    private void Look(InputState input, Transform eye, Vector3 point, bool aiming, float now, float dt)
    {
        var current = Aim.Angles(eye.Forward);
        var wanted = Aim.Angles(point - eye.Position);
        if (aiming) wanted += aim.Error(now, dt);
        var turn = Aim.Turn(current, wanted, dt);
        float degreesPerPixel = 0.12f * GameSettings.MouseSensitivity / 100f;
        float pitchSign = GameSettings.InvertY ? -1f : 1f;
        input.MouseDelta = new Vector2(turn.X / degreesPerPixel, turn.Y * pitchSign / degreesPerPixel);
    }

    /// <summary>Clicks (or, with an automatic, holds) the fire button while the crosshair lies on a soldier with nothing between.</summary>
    private void Fire(InputState input, Transform eye, WeaponInfo? gun, float now)
    {
        bool onTarget = target != null && now >= target.ReactAt && gun != null && OnSoldier(eye, gun.Range);
        bool hold;
        if (!onTarget) hold = false;
        else if (gun!.Automatic) hold = true;
        else if (heldFire) hold = false;
        else hold = now - lastClick >= HumanLimits.ClickInterval;
        if (hold && !heldFire) lastClick = now;
        heldFire = hold;
        input.SetMouseButton(FireButton, hold);
    }

    private bool OnSoldier(Transform eye, float range)
    {
        if (!Physics.Raycast(eye.Position, eye.Forward, range, out var hit, KitLayers.PlayerShotMask)) return false;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            foreach (var c in eyes.Known)
            {
                if (c.Soldier == t.SceneObject) return true;
            }
        }
        return false;
    }

    private void Reload(InputState input, PlayerWeaponManager? weapons, WeaponInfo? gun)
    {
        bool want = !heldReload && target == null && weapons is { IsReloading: false, Current: { } slot } && gun != null && gun.MagazineSize > 0 && slot.inMagazine < gun.MagazineSize / 2;
        heldReload = want;
        input.SetPadButton(PadButton.West, want);
    }

    /// <summary>The left stick, relative to where the body faces, and sprint by pressing it.</summary>
    private void Walk(InputState input, Transform eye, Vector3 move, bool sprint)
    {
        var forward = Flat(eye.Forward);
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float x = Vector3.Dot(move, right), y = Vector3.Dot(move, forward);
        input.SetAxis(PadAxis.LeftX, x);
        input.SetAxis(PadAxis.LeftY, -y);
        heldSprint = sprint && y > 0.5f;
        input.SetPadButton(PadButton.LeftStick, heldSprint);
    }

    /// <summary>A button a player would press to go on: looked at for a moment, then clicked where it is drawn.</summary>
    private bool PressShownButton(InputState input, float now)
    {
        var shown = view.ButtonToPress;
        if (shown == null)
        {
            button = null;
            return false;
        }
        if (shown != button)
        {
            button = shown;
            buttonAt = now + HumanLimits.ButtonDelay;
        }
        Release(input);
        if (now < buttonAt) return true;
        // Clicked where it shows and takes the click, as a person sees it; covered, it is waited for.
        var selectable = shown.GetComponent<Selectable>();
        var point = selectable != null ? world.Ui.PointToPress(selectable) : null;
        if (point == null) return true;
        input.MousePosition = point.Value;
        input.SetMouseButton(FireButton, true);
        heldFire = true;
        clickFrames = 1;
        button = null;
        return true;
    }

    /// <summary>The pointer is taken for mouse look by a click into the open view, as a player does.</summary>
    private void CapturePointer(InputState input)
    {
        Release(input);
        foreach (var p in CapturePoints)
        {
            var at = new Vector2(p.X * world.ScreenWidth, p.Y * world.ScreenHeight);
            if (world.Ui.HitTest(at) != null) continue;
            input.MousePosition = at;
            input.SetMouseButton(FireButton, true);
            heldFire = true;
            clickFrames = 1;
            return;
        }
    }

    /// <summary>The frame after a click's press: the release.</summary>
    private void FinishClick(InputState input)
    {
        clickFrames = 0;
        heldFire = false;
        input.SetMouseButton(FireButton, false);
    }

    private void Release(InputState input)
    {
        input.SetAxis(PadAxis.LeftX, 0f);
        input.SetAxis(PadAxis.LeftY, 0f);
        input.MouseDelta = Vector2.Zero;
        if (heldFire) input.SetMouseButton(FireButton, false);
        if (heldSprint) input.SetPadButton(PadButton.LeftStick, false);
        if (heldReload) input.SetPadButton(PadButton.West, false);
        if (heldCrouch) input.SetPadButton(PadButton.RightStick, false);
        heldFire = heldSprint = heldReload = heldCrouch = false;
    }

    /// <summary>A key, a mouse button or a pad button held that this player did not hold itself.</summary>
    private bool PersonActed(InputState input)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (input.Held(k)) return true;
        }
        if ((input.Held(FireButton) && !heldFire) || input.Held(1) || input.Held(2)) return true;
        for (var b = PadButton.South; b < PadButton.Count; b++)
        {
            if (!input.Held(b)) continue;
            if ((b == PadButton.LeftStick && heldSprint) || (b == PadButton.West && heldReload) || (b == PadButton.RightStick && heldCrouch)) continue;
            return true;
        }
        return MathF.Abs(input.Axis(PadAxis.RightX)) > 0.3f || MathF.Abs(input.Axis(PadAxis.RightY)) > 0.3f || input.Axis(PadAxis.RightTrigger) > 0.3f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
