using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// A replay being watched: it plays the recording at the speed chosen against the viewer's own
/// clock, pauses, goes back ten seconds (the run played again from its start, headless, to there)
/// and shows it through one of three cameras. The replay's own world is never touched by the
/// viewer's hands: for the drawing the cameras move the player's eye (hiding his gun, hands and
/// crosshair out of his head) and the screen takes the viewer's window size, and all of it is put
/// back before the next frame is played, so recorded clicks land on the layout they were made on.
/// </summary>
public sealed class ReplayTheatre : IDisposable
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    public const int NormalSpeed = 2;
    public const float JumpBackSeconds = 10f;

    /// <summary>Frames played at most in one frame of the viewer's, so a slow machine at 4x falls behind instead of ever further.</summary>
    public const int MostFramesAtOnce = 16;

    /// <summary>The free camera's speed in metres a second, and its turn in degrees for a pixel of mouse.</summary>
    public const float FreeSpeed = 8f;
    public const float FreeTurn = 0.15f;

    /// <summary>Where the follow camera sits: behind the soldier and over his shoulder, in metres.</summary>
    public const float FollowBehind = 3.2f;
    public const float FollowAbove = 2.1f;

    private readonly IDeviceServices? device;
    private Camera? eye;
    private Vector3 eyeLocalPosition;
    private Quaternion eyeLocalRotation;
    private Vector3 freePosition;
    private float freeYaw;
    private float freePitch;
    private float owed;
    private float lastHitSeen = float.NaN;
    private SceneObject? crosshair;
    private bool crosshairHidden;
    private SoldierBody? fallenOf;
    private Corpse? fallen;
    private long fallenOrder;
    private Vector3 fallenSpot;
    private Vector3 fallenFacing;

    public ReplayTheatre(ReplayFile replay, IDeviceServices? device = null)
    {
        Replay = replay;
        this.device = device;
        Run = new ReplayRun(replay, device);
    }

    public ReplayFile Replay { get; }
    public ReplayRun Run { get; private set; }
    public World World => Run.World;
    public bool Paused { get; set; }
    public int Speed { get; private set; } = NormalSpeed;
    public ReplayView View { get; private set; }

    /// <summary>The soldier who last hit the player, as far as the replay has played; null before the first hit.</summary>
    public SoldierBody? Hitter { get; private set; }

    /// <summary>Where the follow camera looks: the soldier who last hit the player, or his body where he fell once he is dead.</summary>
    public Vector3 Followed => Hitter == null ? Vector3.Zero
        : !Hitter.IsDead ? Hitter.Transform.Position
        : fallen is { InUse: true } body && body.Order == fallenOrder ? body.Centre
        : fallenSpot;

    /// <summary>
    /// One frame of the viewer's: his keys, then as much of the recording as the speed makes due,
    /// then the camera, with the screen laid out for the viewer's window of
    /// <paramref name="screenWidth"/> by <paramref name="screenHeight"/> pixels.
    /// </summary>
    public void Update(InputState viewer, float seconds, int screenWidth, int screenHeight)
    {
        RestoreEye();
        Keys(viewer);
        if (!Paused) Play(seconds * Speeds[Speed]);
        PoseEye(viewer, seconds);
        if (screenWidth > 0 && screenHeight > 0)
        {
            World.ScreenWidth = screenWidth;
            World.ScreenHeight = screenHeight;
        }
        ReplayOverlay.In(World)?.Show(this);
    }

    /// <summary>Plays the recording again from its start, as fast as it goes, to ten seconds before where it stood.</summary>
    public void JumpBack()
    {
        RestoreEye();
        float target = Math.Max(0f, Run.Seconds - JumpBackSeconds);
        Run.Dispose();
        Run = new ReplayRun(Replay, device);
        eye = null;
        crosshair = null;
        Hitter = null;
        fallenOf = null;
        fallen = null;
        lastHitSeen = float.NaN;
        owed = 0f;
        while (Run.Seconds < target && Run.Step()) WatchHits();
    }

    public void NextView()
    {
        View = View switch
        {
            ReplayView.Eyes => ReplayView.Free,
            ReplayView.Free => ReplayView.Follow,
            _ => ReplayView.Eyes,
        };
        if (View == ReplayView.Free && FindEye()?.Transform is { } e)
        {
            // The free camera starts where the player's eyes are.
            freePosition = e.Position;
            var f = e.Forward;
            freeYaw = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
            freePitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * MathX.Rad2Deg;
        }
    }

    private void Keys(InputState viewer)
    {
        if (viewer.Pressed(ReplayKeys.Pause)) Paused = !Paused;
        if (viewer.Pressed(ReplayKeys.Slower)) Speed = Math.Max(0, Speed - 1);
        if (viewer.Pressed(ReplayKeys.Faster)) Speed = Math.Min(Speeds.Length - 1, Speed + 1);
        if (viewer.Pressed(ReplayKeys.Back)) JumpBack();
        if (viewer.Pressed(ReplayKeys.Camera)) NextView();
    }

    private void Play(float seconds)
    {
        // Frames are played while the viewer's clock is ahead of the recording's; what one frame overshoots is owed by the next.
        owed = Math.Min(owed + seconds, 1f);
        for (int i = 0; i < MostFramesAtOnce && owed > 0f && Run.Step(); i++)
        {
            owed -= Run.LastStep;
            WatchHits();
        }
        if (Run.Finished) owed = 0f;
    }

    /// <summary>Notes the soldier nearest where the player's last hit came from, in the frame it came, and the body he leaves when he falls.</summary>
    private void WatchHits()
    {
        using var _ = World.Enter();
        var player = PlayerStatus.Active;
        if (player != null && player.LastHitTime != lastHitSeen && player.LastHitFrom is { } from)
        {
            lastHitSeen = player.LastHitTime;
            float best = float.MaxValue;
            var soldiers = SoldierBody.Living;
            for (int i = 0; i < soldiers.Count; i++)
            {
                float d = Vector3.DistanceSquared(soldiers[i].Transform.Position, from);
                if (d < best)
                {
                    best = d;
                    Hitter = soldiers[i];
                }
            }
        }
        if (Hitter is { IsDead: true } && fallenOf != Hitter) NoteFall(Hitter);
    }

    /// <summary>In the frame he falls his body is laid at his feet: the camera keeps to it, or to the spot once the body is taken away.</summary>
    private void NoteFall(SoldierBody soldier)
    {
        fallenOf = soldier;
        var t = soldier.Transform;
        fallenSpot = t.Position;
        fallenFacing = t.Forward;
        fallen = SoldierCorpses.Current?.Nearest(fallenSpot);
        fallenOrder = fallen?.Order ?? 0;
    }

    /// <summary>The camera the mission shows now: the briefing's and the intro's give way to the player's own.</summary>
    private Camera? FindEye()
    {
        if (eye is { IsActiveAndEnabled: true } && eye.CompareTag(Camera.MainCameraTag)) return eye;
        using var _ = World.Enter();
        return eye = Camera.Main;
    }

    private bool posed;

    private void PoseEye(InputState viewer, float seconds)
    {
        if (View == ReplayView.Eyes || FindEye() is not { } camera) return;
        var e = camera.Transform;
        eyeLocalPosition = e.LocalPosition;
        eyeLocalRotation = e.LocalRotation;
        if (View == ReplayView.Free) PoseFree(e, viewer, seconds);
        else PoseFollow(e);
        posed = true;
        camera.DrawsViewModel = false;
        if (FindCrosshair() is { ActiveSelf: true } c)
        {
            c.SetActive(false);
            crosshairHidden = true;
        }
    }

    private SceneObject? FindCrosshair()
    {
        if (crosshair is { IsDestroyed: false }) return crosshair;
        using var _ = World.Enter();
        return crosshair = Find.OfType<HudManager>()?.crosshair;
    }

    private void PoseFree(Transform e, InputState viewer, float seconds)
    {
        if (viewer.Held(0))
        {
            freeYaw += viewer.MouseDelta.X * FreeTurn;
            freePitch = Math.Clamp(freePitch + (viewer.MouseDelta.Y * FreeTurn), -89f, 89f);
        }
        var rotation = Quaternion.CreateFromYawPitchRoll(freeYaw * MathX.Deg2Rad, freePitch * MathX.Deg2Rad, 0f);
        var move = Vector3.Zero;
        if (viewer.Held(Key.W)) move += Vector3.UnitZ;
        if (viewer.Held(Key.S)) move -= Vector3.UnitZ;
        if (viewer.Held(Key.D)) move += Vector3.UnitX;
        if (viewer.Held(Key.A)) move -= Vector3.UnitX;
        move = Vector3.Transform(move, rotation);
        if (viewer.Held(Key.E)) move += Vector3.UnitY;
        if (viewer.Held(Key.Q)) move -= Vector3.UnitY;
        freePosition += move * (FreeSpeed * seconds);
        e.SetPositionAndRotation(freePosition, rotation);
    }

    private void PoseFollow(Transform e)
    {
        if (Hitter == null) return;
        bool dead = Hitter.IsDead;
        var forward = dead ? fallenFacing : Hitter.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var spot = Followed;
        var at = spot - (forward * FollowBehind) + new Vector3(0f, FollowAbove, 0f);
        // Over his shoulder where he looks while he stands; down onto his body once he has fallen.
        var target = dead ? spot : spot + (forward * 6f) + new Vector3(0f, 1.2f, 0f);
        var look = Vector3.Normalize(target - at);
        float yaw = MathF.Atan2(look.X, look.Z);
        float pitch = -MathF.Asin(Math.Clamp(look.Y, -1f, 1f));
        e.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f));
    }

    /// <summary>The eye back where the replay left it, bit for bit, before anything of the replay runs again.</summary>
    private void RestoreEye()
    {
        World.ScreenWidth = Replay.Header.ScreenWidth;
        World.ScreenHeight = Replay.Header.ScreenHeight;
        if (crosshairHidden && crosshair is { IsDestroyed: false }) crosshair.SetActive(true);
        crosshairHidden = false;
        if (!posed || eye == null) return;
        posed = false;
        if (eye.SceneObject.IsDestroyed) return;
        eye.Transform.LocalPosition = eyeLocalPosition;
        eye.Transform.LocalRotation = eyeLocalRotation;
        eye.DrawsViewModel = true;
    }

    public void Dispose()
    {
        RestoreEye();
        Run.Dispose();
    }
}
