using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Plays a mission in the player's place through the player's own controls only: it presses the
/// buttons on screen with the mouse, looks with the mouse, walks and sprints with the gamepad's
/// left stick, fires with the mouse button, reloads and throws grenades with the pad. It knows the
/// ground, the map, the red edge of a hit and what its eyes and ears take in, with a person's
/// reaction, aim and turn (see <see cref="HumanLimits"/>). It reloads behind cover, takes cover
/// or a health pack when hurt under fire, throws grenades at groups and picks up what it sees
/// lying near. The same seed plays the same run.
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
    private readonly Hiding hiding = new();
    private readonly GrenadeThrow grenade;
    private float dangersIn;
    private bool planned;
    private Contact? target;
    private SceneObject? button;
    private float buttonAt;
    private int clickFrames;
    private Vector2 clickAt;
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

    /// <summary>How much nearer than the one in hand a soldier must be for the player to turn to it.</summary>
    private const float NearerThreat = 0.6f;
    private bool closingIn;
    private float goalArrive = 1.2f;

    // The last hit the HUD's red edge showed, and where the player turns to look for its shooter.
    private float cueHitTime = float.NaN;
    private float hitAt = -100f;
    private Vector3 hitFrom;
    private bool hitFromKnown;
    private float hitLookFrom = -100f;

    // What this player wrote last frame, to tell a person's input from its own.
    private bool heldFire;
    private bool heldSprint;
    private bool heldReload;
    private bool heldCrouch;
    private bool heldBumper;

    public AutoplayPlayer(World world, IMissionView view, int seed)
    {
        this.world = world;
        this.view = view;
        random = new Random(seed);
        eyes = new Eyes(random);
        aim = new Aim(random);
        legs = new Legs(random);
        grenade = new GrenadeThrow(aim);
        scanPhase = (float)random.NextDouble() * MathF.Tau;
    }

    /// <summary>Whether a person's own key, click or button takes the controls from it.</summary>
    public bool YieldsToPerson { get; init; }

    /// <summary>True once a person has taken the controls; it writes nothing more.</summary>
    public bool HandedOver { get; private set; }

    /// <summary>What it is about, in a few words, for traces: "fighting at 23 m", "exploring", ...</summary>
    public string Doing => (grenade.Busy ? "throwing a grenade"
        : hiding.Spot != null ? hiding.Doing
        : fightingAt >= 0f ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fighting at {fightingAt:0} m{(closingIn ? ", closing in" : "")}")
        : goalKind) + (legs.SteppingAside ? ", stuck: stepping aside" : "");

    /// <summary>How many grenades it has thrown.</summary>
    public int GrenadesThrown => grenade.Thrown;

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
            dangersIn = 0.25f;
            dangers.Refresh(view, eyes);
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
        var status = player.SceneObject.GetComponent<PlayerStatus>();
        var gun = weapons?.Current?.Info;
        float health = status?.hitPoints ?? 100f;
        var feet = player.Position;
        NoticeHit(status, eye.Position, now);
        // A hit is acted on a reaction time after the red edge shows it.
        bool hitJustNow = now >= hitLookFrom && now - hitLookFrom < 1.5f;
        if (weapons != null && (grenade.Busy || (hiding.Spot == null && grenade.Begin(now, eye.Position, eyes.Known, weapons))))
        {
            Throw(input, eye, weapons, now, dt);
            return;
        }
        hiding.Trail(now, feet);
        hiding.Consider(now, feet, ThreatPoint(now, eye.Position), health, hitJustNow, MagazineLow(weapons, gun, now), health < Hiding.HurtBelow ? NearestPickup(feet, PickupKind.Health, 20f) : null, dangers);
        var move = Vector3.Zero;
        Vector3 lookAt;
        bool sprint = false;
        bool crouch = false;
        bool inCover = false;
        if (hiding.Spot is { } spot)
        {
            move = legs.Toward(spot, feet, dt, 0.4f);
            bool there = legs.Arrived;
            hiding.Update(now, there, hitAt, weapons is not { IsReloading: false, Current: { } s } || gun == null || s.inMagazine >= gun.MagazineSize || (s.ammo <= 0 && !gun.InfiniteReserve));
            fightingAt = -1f;
            crouch = there;
            inCover = there;
            lookAt = target != null ? TargetPoint(now, eye.Position) : hiding.Threat;
        }
        else if (target != null)
        {
            lookAt = TargetPoint(now, eye.Position);
            float dist = Vector3.Distance(eye.Position, lookAt);
            // No shot for a while at one in view: close in for a better one.
            bool noShot = now - Math.Max(lastClick, engagedAt) > 2.5f;
            // Badly hurt, a person no longer walks at a soldier: it shoots from where it is, if its gun reaches him.
            bool holding = health < Hiding.HurtBelow && (gun == null || dist <= gun.Range);
            float range = holding ? float.MaxValue : noShot ? 4f : EngageRange(gun);
            if (dist > range) move = legs.Toward(dangers.InsideArea(target.Soldier.Transform.Position), feet, dt, range * 0.8f);
            else legs.Stop();
            // No nearer to be got, or held up at the same spot again and again: shoot from here, and
            // with no shot either, leave that one be for a while.
            if (dist > range && (legs.Arrived || legs.StuckHere >= 3))
            {
                move = Vector3.Zero;
                legs.Stop();
                if (noShot) target.IgnoreUntil = now + 10f;
            }
            fightingAt = dist;
            closingIn = noShot && !holding;
            // Standing to shoot at range, a person crouches to steady the aim.
            crouch = move.LengthSquared() < 1e-4f && (dist > 12f || holding);
        }
        else
        {
            var goal = Goal(feet, now, health, weapons);
            fightingAt = -1f;
            if (goal.HasValue && view.EndPoint == null) goal = dangers.InsideArea(goal.Value);
            move = goal.HasValue ? legs.Toward(goal.Value, feet, dt, goalArrive) : Vector3.Zero;
            if (goal.HasValue && legs.Arrived) Reached(goal.Value);
            else if (goal.HasValue) Headway(goal.Value, feet, now);
            sprint = move.LengthSquared() > 0.25f && !AnyRecent(now, 4f);
            lookAt = LookAround(eye.Position, move, now, dt);
        }
        Look(input, eye, lookAt, target != null, now, dt);
        Fire(input, eye, gun, now);
        Reload(input, weapons, gun, inCover);
        Walk(input, eye, dangers.Steer(feet, move, legs.StuckHere >= 2), sprint);
        heldCrouch = crouch;
        input.SetPadButton(PadButton.RightStick, crouch);
    }

    /// <summary>Where on the target the aim goes now: the head or the chest.</summary>
    private Vector3 TargetPoint(float now, Vector3 eye)
    {
        if (now >= aimPointAgainAt)
        {
            aimPoint = PickAimPoint(target!, eye);
            aimPointAgainAt = now + 0.1f;
        }
        return aimPoint == AimAt.Head ? target!.HeadPoint : target!.Chest;
    }

    /// <summary>A frame of a throw: standing, the view where the throw wants it, the grenade and fire buttons as it says.</summary>
    private void Throw(InputState input, Transform eye, PlayerWeaponManager weapons, float now, float dt)
    {
        var lookAt = grenade.Update(now, dt, eye, eyes.Known, weapons);
        legs.Stop();
        fightingAt = -1f;
        Look(input, eye, lookAt, false, now, dt);
        heldFire = grenade.Fire;
        input.SetMouseButton(FireButton, heldFire);
        heldBumper = grenade.Bumper;
        input.SetPadButton(PadButton.LeftBumper, heldBumper);
        heldReload = false;
        input.SetPadButton(PadButton.West, false);
        Walk(input, eye, Vector3.Zero, false);
        heldCrouch = false;
        input.SetPadButton(PadButton.RightStick, false);
    }

    /// <summary>The red edge of a new hit: where it came from, roughly, to be looked at after a moment.</summary>
    private void NoticeHit(PlayerStatus? status, Vector3 eye, float now)
    {
        var cue = status?.damageCue;
        float t = cue?.LastHitTime ?? status?.LastHitTime ?? 0f;
        if (float.IsNaN(cueHitTime) || t == cueHitTime)
        {
            cueHitTime = t;
            return;
        }
        cueHitTime = t;
        hitAt = now;
        hitLookFrom = now + HumanLimits.Reaction + ((float)random.NextDouble() * HumanLimits.ReactionSpread);
        hitFromKnown = cue?.LastHitFrom is not null;
        if (!hitFromKnown) return;
        var d = cue!.LastHitFrom!.Value - eye;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-4f)
        {
            hitFromKnown = false;
            return;
        }
        // An edge of the screen tells a side, not a bearing: some tens of degrees either way.
        float angle = ((float)random.NextDouble() - 0.5f) * 40f * MathX.Deg2Rad;
        d = Vector3.Normalize(d);
        hitFrom = Aim.TurnedFlat(d, angle);
    }

    /// <summary>What it would hide from: the soldier it fights, else one seen or heard a moment ago, else where a hit just came from.</summary>
    private Vector3? ThreatPoint(float now, Vector3 eye)
    {
        if (target != null) return target.HeadPoint;
        Contact? recent = null;
        foreach (var c in eyes.Known)
        {
            if (c.Known && now - c.LastKnownTime < 4f && (recent == null || c.LastKnownTime > recent.LastKnownTime)) recent = c;
        }
        if (recent != null) return recent.LastKnown + new Vector3(0f, 1.6f, 0f);
        if (hitFromKnown && now - hitAt < 3f) return eye + (hitFrom * 25f);
        return null;
    }

    /// <summary>Few rounds left in a fight, with more to load.</summary>
    private bool MagazineLow(PlayerWeaponManager? weapons, WeaponInfo? gun, float now)
    {
        if (weapons is not { IsReloading: false, Current: { } slot } || gun is not { MagazineSize: > 0 }) return false;
        if (weapons.currentWeapon == PlayerWeaponManager.GrenadeSlot || (slot.ammo <= 0 && !gun.InfiniteReserve)) return false;
        return slot.inMagazine <= gun.MagazineSize / 4 && (target != null || AnyRecent(now, 3f));
    }

    /// <summary>
    /// The soldier to fight: one in view long enough to have been noticed, the nearest. The one in
    /// hand is kept unless another has come into view at well under its distance: a person turns to
    /// the soldier close by rather than walk past it at one far off.
    /// </summary>
    private void ChooseTarget(float now, Vector3 eye)
    {
        if (target != null && (!target.StillListed || !target.Visible || now < target.IgnoreUntil)) target = null;
        Contact? nearest = null;
        float best = float.MaxValue;
        foreach (var c in eyes.Known)
        {
            if (!c.Visible || now < c.ReactAt || now < c.IgnoreUntil) continue;
            float d = Vector3.DistanceSquared(c.Chest, eye);
            if (d < best)
            {
                best = d;
                nearest = c;
            }
        }
        if (nearest == null || nearest == target) return;
        if (target != null && best >= NearerThreat * NearerThreat * Vector3.DistanceSquared(target.Chest, eye)) return;
        target = nearest;
        aim.NewTarget();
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

    /// <summary>Where to go with nobody in view: the end point, a health pack when hurt, grenades lying near, a soldier last seen or heard, a mark on the map, unseen ground.</summary>
    private Vector3? Goal(Vector3 feet, float now, float health, PlayerWeaponManager? weapons)
    {
        goalArrive = 1.2f;
        goalKind = "to the end point";
        if (view.EndPoint is { } end) return end;
        // Pickups are walked right over.
        goalArrive = 0.35f;
        goalKind = "to a health pack";
        if (health < 60f && NearestPickup(feet, PickupKind.Health, 45f) is { } pack) return pack;
        goalKind = "to grenades lying near";
        int grenades = weapons != null && weapons.weapons.Count > PlayerWeaponManager.GrenadeSlot ? weapons.weapons[PlayerWeaponManager.GrenadeSlot].ammo : 99;
        if (grenades < 3 && NearestPickup(feet, PickupKind.Grenade, 25f) is { } lying) return lying;
        goalKind = "to a box of rounds";
        if (ReserveLow(weapons) && NearestPickup(feet, PickupKind.Ammo, 40f) is { } box) return box;
        goalArrive = 1.2f;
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

    /// <summary>A gun it carries, the pistol aside, has less than a magazine left to load.</summary>
    private static bool ReserveLow(PlayerWeaponManager? weapons)
    {
        if (weapons == null) return false;
        foreach (var slot in weapons.weapons)
        {
            if (slot.carried && !slot.Info.InfiniteReserve && slot.Info.MagazineSize > 0 && slot.ammo < slot.Info.MagazineSize) return true;
        }
        return false;
    }

    /// <summary>The nearest pickup of a kind it has seen, within a walk of <paramref name="within"/> metres.</summary>
    private Vector3? NearestPickup(Vector3 feet, PickupKind kind, float within)
    {
        Vector3? found = null;
        float best = within * within;
        foreach (var p in eyes.SeenPickups)
        {
            if (p.Kind != kind) continue;
            float d = Vector3.DistanceSquared(p.Where.Position, feet);
            if (d < best)
            {
                best = d;
                found = p.Where.Position;
            }
        }
        return found;
    }

    /// <summary>At a soldier's last known place and nobody there: that lead is spent.</summary>
    private void Reached(Vector3 goal)
    {
        if (goalKind == "exploring") explorer.GiveUpCurrent();
        // A pickup it cannot get onto (too full to take it, or on a ledge) is no goal any more.
        for (int i = eyes.SeenPickups.Count - 1; i >= 0; i--)
        {
            if (Vector3.DistanceSquared(eyes.SeenPickups[i].Where.Position, goal) < 1f) eyes.SeenPickups.RemoveAt(i);
        }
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
        // Hit a moment ago: look where the red edge said it came from.
        if (hitFromKnown && now >= hitLookFrom && now < hitLookFrom + 1.5f) return eye + (hitFrom * 20f) + new Vector3(0f, -0.3f, 0f);
        var ahead = move.LengthSquared() > 1e-4f ? Vector3.Normalize(move) : Flat(view.Player!.Forward);
        float sweep = MathF.Sin(scanPhase) * 50f * MathX.Deg2Rad;
        var dir = new Vector3((ahead.X * MathF.Cos(sweep)) + (ahead.Z * MathF.Sin(sweep)), 0f, (-ahead.X * MathF.Sin(sweep)) + (ahead.Z * MathF.Cos(sweep)));
        return eye + (dir * 20f) + new Vector3(0f, -0.6f, 0f);
    }

    private void Look(InputState input, Transform eye, Vector3 point, bool aiming, float now, float dt)
    {
        var current = Aim.Angles(eye.Forward);
        var wanted = Aim.Angles(point - eye.Position);
        if (aiming) wanted += aim.Error(now, dt, current, wanted);
        var turn = Aim.Turn(current, wanted, dt);
        float degreesPerPixel = 0.12f * GameSettings.MouseSensitivity / 100f;
        float pitchSign = GameSettings.InvertY ? -1f : 1f;
        input.MouseDelta = new Vector2(turn.X / degreesPerPixel, turn.Y * pitchSign / degreesPerPixel);
    }

    /// <summary>
    /// Clicks the fire button while the crosshair lies on a soldier with nothing between; with an
    /// automatic it holds it, close by for as long as that lasts, farther off for short bursts with
    /// a pause between for the gun to settle, as a person fires at range.
    /// </summary>
    private void Fire(InputState input, Transform eye, WeaponInfo? gun, float now)
    {
        bool onTarget = target != null && now >= target.ReactAt && gun != null && OnSoldier(eye, gun.Range);
        bool hold;
        if (!onTarget) hold = false;
        else if (gun!.Automatic) hold = heldFire ? now - lastClick < BurstLength(gun, fightingAt) : now - lastClick >= BurstLength(gun, fightingAt) + HumanLimits.BurstPause;
        else if (heldFire) hold = false;
        else hold = now - lastClick >= HumanLimits.ClickInterval;
        if (hold && !heldFire) lastClick = now;
        heldFire = hold;
        input.SetMouseButton(FireButton, hold);
    }

    /// <summary>Seconds a burst is held at a soldier that far off: the whole magazine close by, a few rounds farther, one or two at long range.</summary>
    private static float BurstLength(WeaponInfo gun, float distance)
    {
        int rounds = distance < HumanLimits.SprayWithin ? gun.MagazineSize : distance < HumanLimits.SprayWithin * 2.5f ? 4 : 2;
        // Held from the first round, a burst of n rounds takes n - 1 intervals and a little of the next.
        return (rounds - 0.5f) * gun.FireInterval;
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

    /// <summary>Reloads half empty with nobody in view, or crouched in cover whatever is left.</summary>
    private void Reload(InputState input, PlayerWeaponManager? weapons, WeaponInfo? gun, bool inCover)
    {
        bool want = !heldReload && (target == null || inCover) && weapons is { IsReloading: false, Current: { } slot } && gun != null && gun.MagazineSize > 0
            && slot.inMagazine < (inCover ? gun.MagazineSize : gun.MagazineSize / 2);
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
        clickAt = input.MousePosition = point.Value;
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
            clickAt = input.MousePosition = at;
            input.SetMouseButton(FireButton, true);
            heldFire = true;
            clickFrames = 1;
            return;
        }
    }

    /// <summary>The frame after a click's press: the release, where it pressed (a window's own pointer may be elsewhere).</summary>
    private void FinishClick(InputState input)
    {
        clickFrames = 0;
        input.MousePosition = clickAt;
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
        if (heldBumper) input.SetPadButton(PadButton.LeftBumper, false);
        heldFire = heldSprint = heldReload = heldCrouch = heldBumper = false;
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
            if ((b == PadButton.LeftStick && heldSprint) || (b == PadButton.West && heldReload) || (b == PadButton.RightStick && heldCrouch) || (b == PadButton.LeftBumper && heldBumper)) continue;
            return true;
        }
        return MathF.Abs(input.Axis(PadAxis.RightX)) > 0.3f || MathF.Abs(input.Axis(PadAxis.RightY)) > 0.3f || input.Axis(PadAxis.RightTrigger) > 0.3f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
