using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Builds an enemy soldier of the kit: brain, attack, hit points, animator, navigation agent, an
/// articulated, modelled body and a solid volume on each body part (layer
/// <see cref="KitLayers.Hitbox"/>), all on the one <see cref="SoldierBody"/>. The part objects take
/// extra components, such as a hit-location receiver; a hit on a part without one goes to the body's wounds.
/// </summary>
public static class SoldierFactory
{
    public const string ModelName = "Model";
    public const string HeadPartName = "HeadPart";
    public const string MuzzleName = "Muzzle";
    public const string RifleName = "Rifle";
    public const float HipHeight = 0.95f;

    /// <summary>Where the shoulders' joints are on the torso, and the hips' on the hips, for the side (-1 left, 1 right).</summary>
    public static Vector3 ShoulderAt(int side) => new(0.23f * side, 0.5f, 0f);

    public static Vector3 HipAt(int side) => new(0.1f * side, -0.06f, 0f);

    /// <summary>Where the rifle is held, from the torso.</summary>
    public static readonly Vector3 RifleAt = new(0.12f, 0.4f, 0.28f);

    /// <summary>Metres from a soldier's centre to the edge of his body: no other soldier's body comes nearer.</summary>
    public const float BodyRadius = 0.35f;

    /// <summary>The body parts that carry a hit volume, head first.</summary>
    public static readonly string[] PartNames = { HeadPartName, "Torso", "Hips", "UpperArmL", "UpperArmR", "ThighL", "ThighR", "ShinL", "ShinR" };

    /// <param name="gun">What he carries, a rifle unless said: its model, its report and the rhythm of his bursts.</param>
    public static SceneObject Build(string name, Vector3 position, float yaw, SoldierLook look, SoldierGun? gun = null)
    {
        var root = BuildBody(name, position, yaw, look, gun, SoldierKind.Rifleman);
        root.AddComponent<NpcDamage>();
        var attack = root.AddComponent<NpcAttack>();
        attack.muzzle = FindMuzzle(root.Transform);
        var carried = root.GetComponent<SoldierBody>()!.Gun;
        attack.fireInterval = carried.ShotInterval(attack.fireInterval);
        attack.burstMin = carried.BurstShots(attack.burstMin);
        attack.burstMax = carried.BurstShots(attack.burstMax);
        attack.burstPause = carried.PauseAfter(attack.burstPause);
        root.AddComponent<NpcBrain>();
        return root;
    }

    /// <summary>
    /// The soldier without the kit's mind: his one body (health, fall, place on the field), parts, rifle with its muzzle flash and sparks,
    /// solid character volume, navigation agent, animator and pose, for soldiers driven by other code.
    /// He carries <paramref name="gun"/> (a rifle unless said), is dressed as his <paramref name="kind"/> and takes the world's next voice.
    /// </summary>
    public static SceneObject BuildBody(string name, Vector3 position, float yaw, SoldierLook look, SoldierGun? gun = null, SoldierKind kind = SoldierKind.Rifleman)
    {
        gun ??= SoldierGun.Rifle;
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var model = Child(root.Transform, ModelName, Vector3.Zero);

        var hips = Part(model, "Hips", new Vector3(0f, HipHeight, 0f), new Vector3(0.36f, 0.22f, 0.24f), new Vector3(0f, -0.02f, 0f));
        var torso = Part(hips, "Torso", new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.56f, 0.28f), new Vector3(0f, 0.27f, 0f));
        var head = Child(torso, HeadPartName, new Vector3(0f, 0.6f, 0f));
        var skull = head.SceneObject.AddComponent<SphereVolume>();
        skull.Radius = 0.14f;
        skull.Center = new Vector3(0f, 0.13f, 0f);
        head.SceneObject.Layer = KitLayers.Hitbox;
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            var arm = Part(torso, "UpperArm" + s, ShoulderAt(side), new Vector3(0.12f, 0.32f, 0.12f), new Vector3(0f, -0.15f, 0f));
            Child(arm, "Forearm" + s, new Vector3(0f, -SoldierModel.UpperArmLength, 0f));
            var thigh = Part(hips, "Thigh" + s, HipAt(side), new Vector3(0.16f, 0.46f, 0.17f), new Vector3(0f, -0.22f, 0f));
            Part(thigh, "Shin" + s, new Vector3(0f, -SoldierModel.ThighLength, 0f), new Vector3(0.14f, 0.46f, 0.16f), new Vector3(0f, -0.23f, 0f));
        }
        SoldierModel.Dress(model, look, kind);

        var rifle = Child(torso, RifleName, RifleAt);
        // The gun sits in the hands so that its barrel ends where the shots leave from.
        var muzzleAt = new Vector3(0f, 0.03f, 0.55f);
        Carried(gun, rifle, muzzleAt);
        var muzzle = Child(rifle, MuzzleName, muzzleAt);
        var flash = muzzle.SceneObject.AddComponent<Light>();
        flash.Color = Color.Hex("#ffc66e");
        flash.Range = 6f;
        flash.Intensity = 2.5f;
        flash.Enabled = false;
        var sparks = muzzle.SceneObject.AddComponent<ParticleEmitter>();
        sparks.StartColor = Color.Hex("#ffd27a");
        sparks.EndColor = Color.Hex("#ff7a2a00");
        sparks.Speed = 4f;
        sparks.Spread = 0.25f;
        sparks.Lifetime = 0.08f;
        sparks.StartSize = 0.08f;
        sparks.EndSize = 0.02f;
        sparks.BurstCount = 5;

        // The body as a character: it blocks the player and thrown things, not shots.
        var body = root.AddComponent<CapsuleVolume>();
        body.Radius = BodyRadius;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        root.Layer = KitLayers.Actor;
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = BodyRadius;
        agent.AngularSpeed = 420f;
        root.AddComponent<Animator>().Controller = SoldierAnimations.CreateController();
        root.AddComponent<AudioSource>().SpatialBlend = 1f;
        root.AddComponent<Footfalls>();
        root.AddComponent<SoldierPose>();
        root.AddComponent<SoldierCrouch>();
        root.AddComponent<SoldierThrow>();
        root.AddComponent<SoldierBody>().Equip(gun);
        // Room for the marks the shots that strike a part leave riding on it.
        var volumes = new List<Volume>();
        root.GetComponentsInChildren(volumes, includeInactive: true);
        foreach (var volume in volumes)
        {
            var part = volume.Transform;
            if (part != root.Transform) part.ReserveChildren(part.ChildCount + BulletMarks.MostOnOnePart);
        }
        return root;
    }

    /// <summary>The model of the gun he carries, in his hands at <paramref name="holder"/>, its barrel ending at <paramref name="muzzleAt"/>.</summary>
    private static void Carried(SoldierGun gun, Transform holder, Vector3 muzzleAt) =>
        WeaponModels.BuildCarried(gun.Model, holder).Transform.LocalPosition = muzzleAt - WeaponModels.MuzzlePoint(gun.Model);

    /// <summary>The muzzle of a soldier built here.</summary>
    public static Transform FindMuzzle(Transform soldier) =>
        soldier.Find(ModelName)?.Find("Hips")?.Find("Torso")?.Find(RifleName)?.Find(MuzzleName)
        ?? throw new InvalidOperationException($"{soldier.SceneObject.Name} has no muzzle.");

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private static Transform Part(Transform parent, string name, Vector3 local, Vector3 size, Vector3 center)
    {
        var t = Child(parent, name, local);
        t.SceneObject.Layer = KitLayers.Hitbox;
        var v = t.SceneObject.AddComponent<BoxVolume>();
        v.Size = size;
        v.Center = center;
        return t;
    }
}
