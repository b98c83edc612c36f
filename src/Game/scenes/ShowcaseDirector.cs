/*
 * Drives the showcase every frame from the references that ShowcaseScene fills in. The camera and
 * helicopter paths are computed from absolute time, so they do not drift with the frame rate,
 * while rotors, shots and particles advance by the frame's delta. Object references may be null,
 * and the part concerned is then skipped. Orbit also writes the scene's environment each frame,
 * overriding any values set elsewhere.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// Runs the renderer showcase: the camera circles the two camps, the atmosphere follows the camp in
/// view, the helicopter circles with its rotors turning, and the rifle on the sandbags fires short bursts.
/// </summary>
public sealed class ShowcaseDirector : Component
{
    public Transform? cameraRig;
    public Transform? helicopter;
    public Transform? rotor;
    public Transform? tailRotor;
    public Light? muzzleLight;
    public MeshRenderer? muzzleFlash;
    public ParticleEmitter? muzzleSmoke;
    public ParticleEmitter? sparks;
    public ParticleEmitter? smoke;
    public float orbitRadius = 30f;
    public float orbitSeconds = 70f;
    /// <summary>
    /// In degrees, like the rest of the orbit until Orbit converts to radians.
    /// </summary>
    public float startAngle = 200f;

    /// <summary>
    /// These timers count down in seconds from zero, so the first shot and the first sparks come on
    /// the first frame.
    /// </summary>
    private float shotTimer;
    private float flashLeft;
    private int burst;
    private float ambientTimer;

    public override void OnFrame()
    {
        float time = Clock.Time;
        float dt = Clock.Delta;
        Orbit(time);
        Fly(time, dt);
        Shoot(dt);
        ambientTimer -= dt;
        if (ambientTimer <= 0f)
        {
            // Restarting from the full interval allows one emission per frame at most, so a long
            // frame does not cause a flood of particles.
            ambientTimer = 0.12f;
            sparks?.Emit(3);
            smoke?.Emit(2);
        }
    }

    private void Orbit(float time)
    {
        if (cameraRig == null) return;
        // One turn takes orbitSeconds: after 35 of 70 seconds the angle is 200 + 180 = 380
        // degrees, the same as 20.
        float angle = (startAngle + (time / orbitSeconds * 360f)) * MathF.PI / 180f;
        var eye = new Vector3(MathF.Sin(angle) * orbitRadius, 7f + (1.5f * MathF.Sin(time * 0.21f)), MathF.Cos(angle) * orbitRadius);
        cameraRig.Position = eye;
        // The 0.4 scales the whole vector, so the camera looks at a point 3.2 from the centre on
        // its own side, at height 0.6.
        cameraRig.LookAt(new Vector3(MathF.Sin(angle) * 8f, 1.5f, MathF.Cos(angle) * 8f) * 0.4f);

        // The atmosphere follows the camp the camera is over: autumn on the left, winter on the right.
        float winter = MathX.Clamp01(0.5f + (eye.X / 16f));
        // The weight runs from 0 at x = -8 to 1 at x = 8, so x = 4 gives 0.75. Beyond that band
        // one palette applies in full.
        var env = SceneObject.Scene!.Environment;
        Blend(env, Palettes.Autumn1932, Palettes.Winter1957, winter);
    }

    private static void Blend(SceneEnvironment env, Palette a, Palette b, float t)
    {
        env.SkyTop = Color.Lerp(a.SkyTop, b.SkyTop, t);
        env.SkyHorizon = Color.Lerp(a.SkyHorizon, b.SkyHorizon, t);
        env.FogColor = Color.Lerp(a.Fog, b.Fog, t);
        env.FogDensity = a.FogDensity + ((b.FogDensity - a.FogDensity) * t);
        env.SunColor = Color.Lerp(a.Sun, b.Sun, t);
        env.SunIntensity = a.SunIntensity + ((b.SunIntensity - a.SunIntensity) * t);
        // Both inputs are normalised so that neither pulls harder by its length, and the result
        // again because blending shortens it. Exactly opposite suns would meet at zero length
        // halfway.
        env.SunDirection = Vector3.Normalize(Vector3.Lerp(Vector3.Normalize(a.SunDirection), Vector3.Normalize(b.SunDirection), t));
        env.AmbientSky = Color.Lerp(a.AmbientSky, b.AmbientSky, t);
        env.AmbientGround = Color.Lerp(a.AmbientGround, b.AmbientGround, t);
        env.AmbientIntensity = a.AmbientIntensity + ((b.AmbientIntensity - a.AmbientIntensity) * t);
        env.Grade = ColorGrade.Lerp(a.Grade, b.Grade, t);
    }

    private void Fly(float time, float dt)
    {
        if (helicopter != null)
        {
            float a = time * 0.25f;
            var pos = new Vector3(MathF.Sin(a) * 22f, 14f + MathF.Sin(time * 0.7f), MathF.Cos(a) * 22f);
            helicopter.Position = pos;
            // Nose along the circle, banked into the turn.
            var heading = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            // The heading is the direction of travel: at a = 0 the helicopter is at z = 22 and
            // moves towards +X.
            helicopter.Rotation = MathX.LookRotation(heading, Vector3.UnitY) * MathX.Euler(0f, 0f, 12f);
        }
        rotor?.Rotate(new Vector3(0f, 900f * dt, 0f));
        tailRotor?.Rotate(new Vector3(1500f * dt, 0f, 0f));
    }

    private void Shoot(float dt)
    {
        // Runs before the trigger, so a 0.05 s flash is normally out before the next shot 0.1 s
        // later.
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            if (flashLeft <= 0f) SetFlash(false);
        }
        shotTimer -= dt;
        if (shotTimer > 0f) return;
        burst++;
        // Every fifth shot is followed by a 1.6 s pause, which gives bursts of five.
        shotTimer = burst % 5 == 0 ? 1.6f : 0.1f;
        SetFlash(true);
        flashLeft = 0.05f;
        muzzleSmoke?.Emit();
    }

    private void SetFlash(bool on)
    {
        if (muzzleLight != null) muzzleLight.Enabled = on;
        if (muzzleFlash != null)
        {
            muzzleFlash.Enabled = on;
            // Rolling the flash by 47 degrees per shot keeps successive flashes from looking
            // identical.
            if (on) muzzleFlash.Transform.LocalRotation = MathX.Euler(0f, 0f, burst * 47f);
        }
    }
}
