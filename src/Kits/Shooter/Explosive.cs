using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Something that blows up once: a blast effect, a sound, and damage that falls off over the
/// radius to the soldiers (through their parts' hit receivers, as an explosion), to other
/// explosives and to the player. Shot often enough, it goes off too.
/// </summary>
public sealed class Explosive : Component, IHitReceiver
{
    /// <summary>How many blast radii away the player's view still shakes.</summary>
    public const float ShakeReach = 4f;

    /// <summary>Metres a blast is heard over: as far as an impact carries, farther than a rifle's report.</summary>
    public static float SoundReach => RoleMix.Of(SoundRole.Impacts).Range;

    /// <summary>Blasts that may be heard at once (a chain of barrels going off) before one more sound object is made for them.</summary>
    public const int BlastsHeardAtOnce = 4;

    public float radius = 6f;
    public float damage = 200f;

    /// <summary>Share of the damage the player takes at the same distance.</summary>
    public float playerDamageScale = 0.5f;

    /// <summary>Hits it takes from shots before it goes off.</summary>
    public float health = 30f;

    /// <summary>Hide the object's meshes when it goes off (a barrel is gone; a grenade hides itself).</summary>
    public bool hideOnDetonate = true;

    private float chainDelay = -1f;
    private float startHealth = -1f;

    public bool Detonated { get; private set; }

    public override void OnSceneStart() => KeepReady(World);

    /// <summary>
    /// Makes what a blast fills and plays in <paramref name="world"/>, so that the fight's first blast
    /// makes nothing: also for explosives kept switched off until used, which start only then.
    /// </summary>
    public static void KeepReady(World world)
    {
        world.Services.Get<Scratch>();
        SoundAt.KeepReady(BlastsHeardAtOnce, KitSounds.Explosion);
    }

    public void Detonate()
    {
        if (Detonated) return;
        Detonated = true;
        var at = Transform.Position;
        KitEffects.Blast(at);
        SoundAt.Play(KitSounds.Explosion, at, 1f, 1f, 1f, minDistance: 15f, maxDistance: SoundReach);
        SoldierBody.HearNoise(at, radius * 8f);
        if (hideOnDetonate) Hide();
        HurtSoldiersAndThings(at);
        HurtPlayer(at);
    }

    /// <summary>Makes a pooled explosive ready to go off again.</summary>
    internal void Rearm()
    {
        Detonated = false;
        if (startHealth >= 0f) health = startHealth;
    }

    public void ApplyDamage(float amount, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (Detonated) return;
        if (startHealth < 0f) startHealth = health;
        health -= amount;
        if (health > 0f) return;
        if (isExplosion) chainDelay = 0.15f;
        else Detonate();
    }

    public override void OnFrame()
    {
        if (chainDelay < 0f) return;
        chainDelay -= Clock.Delta;
        if (chainDelay <= 0f)
        {
            chainDelay = -1f;
            Detonate();
        }
    }

    private float Falloff(float distance) => 1f - (0.75f * MathX.Clamp01(distance / radius));

    private void HurtSoldiersAndThings(Vector3 at)
    {
        var s = World.Services.Get<Scratch>();
        s.Touched.Clear();
        s.Victims.Clear();
        s.VictimParts.Clear();
        s.VictimDistances.Clear();
        Physics.OverlapSphere(at, radius, s.Touched, ~(1 << KitLayers.Player));
        for (int i = 0; i < s.Touched.Count; i++)
        {
            var v = s.Touched[i];
            float d = Vector3.Distance(at, Closest(v, at));
            var soldier = v.GetComponentInParent<SoldierBody>();
            if (soldier != null)
            {
                // One blast hurts each soldier once, through its part nearest the blast.
                if (soldier.IsDead || v.SceneObject.Layer != KitLayers.Hitbox) continue;
                int k = s.Victims.IndexOfSame(soldier);
                if (k < 0)
                {
                    s.Victims.Add(soldier);
                    s.VictimParts.Add(v);
                    s.VictimDistances.Add(d);
                }
                else if (d < s.VictimDistances[k])
                {
                    s.VictimParts[k] = v;
                    s.VictimDistances[k] = d;
                }
                continue;
            }
            var other = v.GetComponentInParent<Explosive>();
            if (other != null && other != this && !other.Detonated) other.ApplyDamage(damage * Falloff(d), v.Transform.Position - at, at, Transform, false, true);
            var body = v.GetComponentInParent<Body>();
            if (body != null && !body.IsKinematic && v.Transform.Root != Transform.Root)
            {
                var push = v.Transform.Position - at + new Vector3(0f, 0.5f, 0f);
                body.AddImpulse(Vector3.Normalize(push) * 6f * Falloff(d) * body.Mass);
            }
        }
        for (int i = 0; i < s.Victims.Count; i++)
        {
            var part = s.VictimParts[i];
            float amount = damage * Falloff(s.VictimDistances[i]);
            var dir = part.Transform.Position - at;
            (part.SceneObject.GetComponent<IHitReceiver>() ?? s.Victims[i].wounds)?.ApplyDamage(amount, dir, at, Transform, false, true);
        }
        s.Victims.Clear();
        s.VictimParts.Clear();
    }

    private static Vector3 Closest(Volume v, Vector3 p)
    {
        var min = v.BoundsMin;
        var max = v.BoundsMax;
        return Vector3.Clamp(p, min, max);
    }

    private void HurtPlayer(Vector3 at)
    {
        var player = PlayerStatus.Active;
        if (player == null || player.IsDead) return;
        var chest = player.Transform.Position + new Vector3(0f, 1f, 0f);
        float d = Vector3.Distance(at, chest);
        // The ground shakes the view well beyond the blast's reach.
        float shake = 1f - (d / (radius * ShakeReach));
        if (shake > 0f) player.GetComponent<PlayerInput>()?.Shake(shake);
        if (d > radius) return;
        player.ApplyDamage(damage * playerDamageScale * Falloff(d), at);
    }

    private void Hide()
    {
        var renderers = World.Services.Get<Scratch>().Renderers;
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers);
        for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = false;
        renderers.Clear();
        var own = GetComponent<Volume>();
        if (own != null && GetComponent<ThrownGrenade>() == null) own.Enabled = false;
    }

    /// <summary>Lists a blast fills and empties again, one set per world, with room for a blast in a crowd.</summary>
    private sealed class Scratch
    {
        // Every part of some twenty soldiers and what stands among them; the soldiers it may hurt; a barrel's or a charge's meshes.
        private const int VolumesInReach = 512;
        private const int SoldiersInReach = 64;
        private const int MeshesOfOne = 64;

        public readonly List<Volume> Touched = new(VolumesInReach);
        public readonly List<SoldierBody> Victims = new(SoldiersInReach);
        public readonly List<Volume> VictimParts = new(SoldiersInReach);
        public readonly List<float> VictimDistances = new(SoldiersInReach);
        public readonly List<MeshRenderer> Renderers = new(MeshesOfOne);
    }
}
