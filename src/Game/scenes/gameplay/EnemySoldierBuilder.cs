using System.Globalization;
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// Builds a level's soldiers: the kit's soldiers with a hit location on every body part, and
/// the game's own guards (with their stop points, started one post at a time) and patrols
/// (with their routes and sense volumes). Every soldier carries the level's enemy tag.
/// </summary>
public sealed class EnemySoldierBuilder
{
    /// <summary>
    /// Doubles as the fallback for the "shot" option and the value BulletTemplate compares against,
    /// so an entry without that option gets the shared bullet.
    /// </summary>
    public const float DefaultShotDamage = EnemyProjectile.DefaultDamage;
    public const float GuardTakeDamage = 34f;
    public const float LimbMultiplier = 0.75f;
    private static readonly Vector3 ShootPointAt = new(0.1f, 1.42f, 0.85f);

    private readonly SoldierLook look;
    /// <summary>
    /// Tuned bullets of the current level, keyed by damage, so soldiers with the same "shot" value
    /// share one template.
    /// </summary>
    private readonly Dictionary<float, SceneObject> bulletTemplates = new();
    private Transform? templates;
    /// <summary>
    /// Null until BuildOwnSoldiers runs; while it is null, BulletTemplate can only hand out the
    /// shared bullet.
    /// </summary>
    private Transform? level;

    public EnemySoldierBuilder(SoldierLook look) => this.look = look;

    /// <summary>The guard posts, the patrols and their routes of one level.</summary>
    public void BuildOwnSoldiers(LevelData data, Transform level)
    {
        // The cached templates hang under the previous level's object, so a builder reused for
        // another level must forget them or its soldiers would refer to bullets outside their own
        // level.
        bulletTemplates.Clear();
        templates = null;
        this.level = level;
        var guards = data.All("guard");
        var stops = data.All("stoppoint");
        if (guards.Count + stops.Count > 0)
        {
            var posts = LevelScriptBuilder.Child(level.SceneObject, "GuardPosts", Vector3.Zero);
            posts.AddComponent<GuardPosts>();
            // Guards and stop points pair up by their order in the data, and the longer list sets
            // the number of posts: two guards and three stop points give three posts, the third
            // without a guard.
            int count = Math.Max(guards.Count, stops.Count);
            // Counting down makes the highest post the first child: three posts are added as
            // Post03, Post02, Post01. Anything that walks the children by index depends on this
            // order.
            for (int i = count - 1; i >= 0; i--)
            {
                var post = LevelScriptBuilder.Child(posts, "Post" + Number(i + 1), Vector3.Zero);
                // Switched off before anything is put in it, so the guard's components are added
                // under an inactive parent.
                post.SetActive(false);
                if (i < stops.Count) StopPoint(stops[i], post.Transform);
                if (i < guards.Count) Guard(guards[i], i + 1, post.Transform);
            }
        }
        var patrols = data.All("patrol");
        // Patrols hang directly under the level, not under a post, so they are not held back by
        // the posts' switching. The entry's first word names the route.
        for (int i = 0; i < patrols.Count; i++) Patrol(patrols[i], Route(data, patrols[i].Word(0), level), i + 1, level);
    }

    /// <summary>Hit locations on a kit soldier's body parts; the head part plays the headshot.</summary>
    public static void HitLocations(SceneObject soldier)
    {
        var brain = soldier.GetComponent<NpcBrain>();
        foreach (var name in SoldierFactory.PartNames)
        {
            var part = soldier.Transform.FindInHierarchy(name);
            if (part == null) continue;
            var location = part.SceneObject.AddComponent<LocationDamage>();
            location.AIComponent = brain;
            if (name == SoldierFactory.HeadPartName) location.headShot = SoundBank.Get(SoundNames.HeadShot);
            else if (IsLimb(name)) location.damageMultiplier = LimbMultiplier;
        }
    }

    /// <summary>
    /// Matches by prefix, so whatever follows these words in a part name is ignored; a part that is
    /// neither head nor matched here keeps the default multiplier of LocationDamage.
    /// </summary>
    private static bool IsLimb(string part) => part.StartsWith("UpperArm", StringComparison.Ordinal) || part.StartsWith("Thigh", StringComparison.Ordinal) || part.StartsWith("Shin", StringComparison.Ordinal);

    private static void StopPoint(LevelEntry e, Transform parent)
    {
        var zone = LevelScriptBuilder.Zone(parent, "StopPoint", e.Position, new Vector3(1.6f, 2f, 1.6f));
        zone.Tag = AIBehaviour.StopPointTag;
    }

    private void Guard(LevelEntry e, int number, Transform parent)
    {
        var soldier = Body("Guard" + Number(number), e, parent, SoldierKind.Guard);
        var guard = soldier.AddComponent<AIBehaviour>();
        Arm(guard, soldier, e);
        guard.takeDamage = e.Option("damage", GuardTakeDamage);
        guard.agentStopDistance = 0.3f;
        guard.chaseSpeed = e.Option("speed", 4f);
        guard.extraRotationSpeed = 6f;
        Relays(soldier, guard, nameof(AIBehaviour.TakedamageHead));
        Counts(soldier, guard, paysKill: false);
    }

    private void Patrol(LevelEntry e, Transform[] route, int number, Transform parent)
    {
        var soldier = Body("Patrol" + Number(number), e, parent, SoldierKind.Patrol);
        var patrol = soldier.AddComponent<AIBehaviourWayPoint>();
        Arm(patrol, soldier, e);
        patrol.canPatrol = true;
        patrol.wayPoints = route;
        patrol.takeDamage = e.Option("damage", GuardTakeDamage);
        patrol.patrolingSpeed = 1.6f;
        patrol.distanceToMoveNextPoint = 1.2f;
        patrol.agentStopDistance = 0.3f;
        patrol.chaseSpeed = e.Option("speed", 4f);
        patrol.chaseStopDistanse = e.Option("fire", 11f);
        patrol.extraRotationSpeed = 6f;
        // A head hit on a patrol is as good as three body hits.
        Relays(soldier, patrol, nameof(AIBehaviourWayPoint.Takedamage), headHits: 3);
        Counts(soldier, patrol, paysKill: true);

        var sense = LevelScriptBuilder.Child(soldier, "Sense", Vector3.Zero);
        var volume = sense.AddComponent<SphereVolume>();
        volume.IsTrigger = true;
        volume.Radius = e.Option("sense", 16f);
        volume.Center = new Vector3(0f, 1f, 0f);
        sense.AddComponent<AISense>();
    }

    /// <summary>The waypoints of the named route, as objects of the level, in the order of their lines.</summary>
    public static Transform[] Route(LevelData data, string name, Transform level)
    {
        // Each call creates new objects, so two patrols naming the same route get separate copies.
        // A name that no waypoint carries yields an empty array, not null.
        var points = new List<Transform>();
        foreach (var w in data.All("waypoint"))
        {
            if (w.Word(0) != name) continue;
            // Numbered by matches found so far, not by position in the data: the first match for
            // "north" becomes "WayPoint north 1" even if other routes' points come before it.
            points.Add(LevelScriptBuilder.Child(level.SceneObject, "WayPoint " + name + " " + (points.Count + 1).ToString(CultureInfo.InvariantCulture), w.Position).Transform);
        }
        return points.ToArray();
    }

    private SceneObject Body(string name, LevelEntry e, Transform parent, SoldierKind kind)
    {
        var soldier = SoldierFactory.BuildBody(name, e.Position, e.Numbers[3], look, e.Gun, kind);
        soldier.Transform.SetParent(parent, worldPositionStays: true);
        soldier.Tag = LevelBuilder.EnemyTag;
        return soldier;
    }

    /// <summary>The shot's parts: muzzle point, flash, sparks, projectile and blood, and the trigger finger in the rhythm of his gun.</summary>
    private void Arm(EnemySoldier s, SceneObject soldier, LevelEntry e)
    {
        var muzzle = SoldierFactory.FindMuzzle(soldier.Transform);
        s.shootPoint = LevelScriptBuilder.Child(soldier, "ShootPoint", ShootPointAt).Transform;
        s.lightOnShot = muzzle.SceneObject.GetComponent<Light>();
        var sparks = muzzle.SceneObject.GetComponent<ParticleEmitter>();
        s.emittLegacyParticle = sparks != null ? new[] { sparks } : Array.Empty<ParticleEmitter>();
        s.bulletToSpawn = BulletTemplate(e.Option("shot", DefaultShotDamage));
        s.blood = GameResources.Load(EnemyTemplates.Blood);
        var gunfire = soldier.AddComponent<SoldierGunfire>();
        gunfire.soldier = s;
        gunfire.spread = e.Option("spread", gunfire.spread);
        gunfire.sight = e.Option("sight", gunfire.sight);
        gunfire.suppressiveShare = e.Option("suppress", gunfire.suppressiveShare);
        var gun = s.Body.Gun;
        gunfire.shotInterval = gun.ShotInterval(gunfire.shotInterval);
        gunfire.burstMin = gun.BurstShots(gunfire.burstMin);
        gunfire.burstMax = gun.BurstShots(gunfire.burstMax);
        gunfire.pauseMin = gun.PauseAfter(gunfire.pauseMin);
        gunfire.pauseMax = gun.PauseAfter(gunfire.pauseMax);
        float pause = e.Option("pause", 0f);
        if (pause > 0f)
        {
            gunfire.pauseMin = 0.7f * pause;
            gunfire.pauseMax = 1.3f * pause;
        }
    }

    /// <summary>The game's bullet, or for a level that tunes its damage a template of its own kept switched off in the level.</summary>
    private SceneObject? BulletTemplate(float damage)
    {
        // Exact float comparison works because a missing option returns this very constant.
        if (damage == DefaultShotDamage || level == null) return GameResources.Load(EnemyTemplates.Bullet);
        if (bulletTemplates.TryGetValue(damage, out var t)) return t;
        // The holder is made only when the first tuned damage turns up, and is switched off before
        // a template goes under it, so that the template stays inactive in the level.
        if (templates == null)
        {
            var holder = LevelScriptBuilder.Child(level.SceneObject, "ShotTemplates", Vector3.Zero);
            holder.SetActive(false);
            templates = holder.Transform;
        }
        t = EnemyTemplates.BuildBullet();
        t.Transform.SetParent(templates, worldPositionStays: false);
        t.GetComponent<EnemyProjectile>()!.damage = damage;
        bulletTemplates[damage] = t;
        return t;
    }

    /// <summary>Its fall counts as a kill; a guard pays its own kill cash, a patrol does not.</summary>
    private static void Counts(SceneObject soldier, EnemySoldier s, bool paysKill)
    {
        var count = soldier.AddComponent<SoldierKillCount>();
        count.body = s.Body;
        count.paysKill = paysKill;
    }

    private static void Relays(SceneObject soldier, Component target, string headMethod, int headHits = 1)
    {
        foreach (var name in SoldierFactory.PartNames)
        {
            var part = soldier.Transform.FindInHierarchy(name);
            if (part == null) continue;
            var relay = part.SceneObject.AddComponent<SoldierHitRelay>();
            relay.soldier = target;
            bool head = name == SoldierFactory.HeadPartName;
            relay.method = head ? headMethod : "Takedamage";
            relay.hits = head ? headHits : 1;
            if (head) relay.headShot = SoundBank.Get(SoundNames.HeadShot);
        }
    }

    /// <summary>
    /// Pads to two digits, so 7 becomes "07" and 12 stays "12".
    /// </summary>
    private static string Number(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
