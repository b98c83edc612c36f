using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

public class ObjectiveTests
{
    /// <summary>
    /// The children of PlayerPostion are offset by one from the level numbers: level 0 has its end
    /// point at child 1, level 9 at child 10. The lookup runs again on each use and follows
    /// ui.currentlevel.
    /// </summary>
    private static SceneObject EndPoint(UIScript ui) => ui.PlayerPostion!.Transform.GetChild(ui.currentlevel + 1).SceneObject;

    private static NpcDamage[] Soldiers() => Find.AllOfType<NpcDamage>();

    [Fact]
    public void The_end_point_opens_about_a_second_after_the_last_enemy_is_gone_and_only_once()
    {
        using var g = Missions.Start("1932", 0);
        var ui = Missions.Controller;
        Missions.Play(g);
        // Two and a half seconds with the enemies still about show that time alone does not open
        // the end point.
        g.Host.RunSeconds(2.5f);
        Assert.False(EndPoint(ui).ActiveSelf);
        var soldiers = Soldiers();
        // The loop starts at 1 and so leaves soldier 0 tagged. Taking the tag away stands in for a
        // death without running any kill code, because the end point waits on tagged enemies.
        for (int i = 1; i < soldiers.Length; i++) soldiers[i].SceneObject.Tag = SceneObject.Untagged;
        // One soldier is still about.
        g.Host.RunSeconds(1.1f);
        Assert.False(EndPoint(ui).ActiveSelf);
        // This sweep goes by tag and not by component, so it also takes in a tagged enemy that has
        // no NpcDamage.
        foreach (var s in Find.AllWithTag(LevelBuilder.EnemyTag)) s.Tag = SceneObject.Untagged;
        g.Host.RunSeconds(1.1f);
        Assert.True(EndPoint(ui).ActiveSelf);
        Assert.True(Find.OfType<EnemyManager>()!.check);
        // Closing the end point by hand makes a second opening visible: three more seconds with no
        // enemy left must not bring it back.
        EndPoint(ui).SetActive(false);
        g.Host.RunSeconds(3f);
        Assert.False(EndPoint(ui).ActiveSelf);
    }

    [Fact]
    public void When_the_end_point_opens_the_player_is_told_for_a_few_seconds_and_the_minimap_shows_the_way()
    {
        using var g = Missions.Start("1932", 0);
        var ui = Missions.Controller;
        Missions.Play(g);
        g.Host.RunSeconds(0.5f);
        Assert.Equal("", ui.notice!.Shown);
        Assert.False(ui.map!.ObjectiveShown(out _), "the minimap showed an objective before the area was clear");

        // Clearing the tags meets the area-clear condition at once, and 1.1 seconds is enough for
        // the roughly one-second check to notice it.
        foreach (var s in Find.AllWithTag(LevelBuilder.EnemyTag)) s.Tag = SceneObject.Untagged;
        g.Host.RunSeconds(1.1f);
        Assert.True(EndPoint(ui).ActiveSelf);

        Assert.Equal(UIScript.AreaClearText, ui.notice.Shown);
        Assert.True(ui.map.ObjectiveShown(out var onMap));
        var toEnd = EndPoint(ui).Transform.Position - Find.ByName(PlayerFactory.PlayerName)!.Transform.Position;
        // Height is dropped, world X becomes map X and world Z becomes map Y with its sign turned.
        // An offset of (3, 0, 4) to the end point therefore gives (0.6, -0.8).
        var expected = Vector2.Normalize(new Vector2(toEnd.X, -toEnd.Z));
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them, and 0.99 allows about 8 degrees. How far out the marker sits is not checked.
        Assert.True(Vector2.Dot(Vector2.Normalize(onMap), expected) > 0.99f, $"the marker at {onMap} does not point at the end point ({expected})");

        // Half a second past the notice's time the text has to be gone, while the marker must
        // outlast it.
        g.Host.RunSeconds(UIScript.NoticeSeconds + 0.5f);
        Assert.Equal("", ui.notice.Shown);
        Assert.True(ui.map.ObjectiveShown(out _), "the marker left the minimap before the player got there");
    }

    [Fact]
    public void In_a_level_with_a_guard_and_a_patrol_every_soldier_shot_down_counts_and_pays_once_and_the_end_point_waits_for_the_guard()
    {
        using var g = Missions.Start("1932", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        g.Host.Step(30);
        g.Object(PlayerFactory.PlayerName).GetComponent<PlayerStatus>()!.hitPoints = 1e6f;
        var guard = Find.AllOfType<AIBehaviour>().Single();
        Assert.Single(Find.AllOfType<AIBehaviourWayPoint>());
        int soldiers = LevelDataTests.Soldiers(LevelFiles.Load("1932", 1));
        Assert.Equal("Killed:0/" + soldiers, ui.killed!.Text);
        int cash = ui.cashCounter;

        // A head hit on every soldier but the guard, as the player's bullets land.
        var player = g.Object(PlayerFactory.PlayerName).Transform;
        IHitReceiver HeadOf(Component soldier) => soldier.Transform.FindInHierarchy(SoldierFactory.HeadPartName)!.SceneObject.GetComponent<IHitReceiver>()!;
        foreach (var kit in Find.AllOfType<NpcBrain>()) HeadOf(kit).ApplyDamage(30f, Vector3.UnitZ, player.Position, player, true, false);
        HeadOf(Find.AllOfType<AIBehaviourWayPoint>().Single()).ApplyDamage(30f, Vector3.UnitZ, player.Position, player, true, false);
        g.Host.RunSeconds(3f);
        Assert.Equal($"Killed:{soldiers - 1}/{soldiers}", ui.killed.Text);
        Assert.False(EndPoint(ui).ActiveSelf);

        HeadOf(guard).ApplyDamage(30f, Vector3.UnitZ, player.Position, player, true, false);
        g.Host.RunSeconds(3f);
        Assert.Equal($"Killed:{soldiers}/{soldiers}", ui.killed.Text);
        Assert.True(EndPoint(ui).ActiveSelf);
        Assert.Equal(cash + (soldiers * UIScript.KillCash), ui.cashCounter);
        Assert.Equal(soldiers, g.Prefs.GetInt("HeadshotCounter"));
    }

    [Fact]
    public void Every_counted_enemy_of_a_level_carries_the_managers_tag()
    {
        using var g = Missions.Start("1957", 8);
        Missions.Play(g);
        var hulks = Find.AllOfType<HulkLogic>();
        // The level file's "enemy" entries become HulkLogic objects, while the remaining soldiers
        // carry a SoldierKillCount. Together they have to match the file's soldier total, or the
        // kill display could never fill up.
        Assert.Equal(LevelFiles.Load("1957", 8).Count("enemy"), hulks.Length);
        Assert.Equal(LevelDataTests.Soldiers(LevelFiles.Load("1957", 8)), hulks.Length + Find.AllOfType<SoldierKillCount>().Length);
        foreach (var h in hulks)
        {
            Assert.Same(h.SceneObject, h.Enemy);
            // The manager looks for its whatTag. An enemy with another tag would not be waited
            // for, and the end point could open while it still stood.
            Assert.Equal(Find.OfType<EnemyManager>()!.whatTag, h.Tag);
            // A dead hulk goes together with its parent object, so it needs to have one.
            Assert.NotNull(h.Transform.Parent);
        }
        // The game's own soldiers are waited for too.
        foreach (var s in Find.AllOfType<EnemySoldier>()) Assert.Equal(Find.OfType<EnemyManager>()!.whatTag, s.Tag);
        // This fixed total belongs to level 8 of 1957 as its file stands; changing that level's
        // enemies means changing the number.
        Assert.Equal(13, hulks.Length + Find.AllOfType<EnemySoldier>().Length);
    }

    [Fact]
    public void A_hurt_enemy_cries_once_for_each_hit_and_a_dead_one_counts_once_pays_and_goes()
    {
        using var g = Missions.Start("1932", 1);
        var ui = Missions.Controller;
        Missions.Play(g);
        var hulk = Find.OfType<HulkLogic>()!;
        var damage = hulk.GetComponent<NpcDamage>()!;
        var cry = Find.ByName("SoundEffects")!.Transform.GetChild(hulk.SoundEffectOnAm).SceneObject.GetComponent<AudioSource>()!;
        g.Prefs.SetInt("killedEnemy", 0);
        damage.hitPoints = 60f;
        g.Host.Step();
        int before = cry.PlayCount;
        damage.hitPoints = 40f;
        g.Host.Step(3);
        Assert.Equal(before + 1, cry.PlayCount);
        Assert.True(cry.IsPlayingClip);
        g.Host.RunSeconds(cry.Clip!.Length + 0.1f);
        Assert.Equal(before + 1, cry.PlayCount);
        damage.hitPoints = 30f;
        g.Host.Step(2);
        Assert.Equal(before + 2, cry.PlayCount);
        Assert.Equal(hulk.Transform.Position.X, cry.Transform.Position.X, 3);
        Assert.Equal(1f, cry.SpatialBlend);
        damage.hitPoints = 0f;
        g.Host.Step();
        g.Host.Step();
        Assert.Equal(1, g.Prefs.GetInt("killedEnemy"));
        Assert.Equal(1, g.Log.Count("HulkDead"));
        Assert.True(ui.dollarCheck);
        Assert.False(hulk.enemyIsAlive);
        Assert.Equal(SoldierAnimations.Dead, hulk.GetComponent<Animator>()!.CurrentState);
        var root = hulk.Transform.Parent!.SceneObject;
        g.Host.RunSeconds(1.9f);
        Assert.False(root.IsDestroyed);
        g.Host.RunSeconds(0.2f);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void The_bomb_offers_its_defuse_button_only_after_the_player_touches_it_and_the_HUD_says_when_it_is_defused()
    {
        using var g = Missions.Start("1932", 2);
        var ui = Missions.Controller;
        Missions.Play(g);
        var bomb = Find.OfType<Bomb>()!;
        Assert.False(bomb.bombDifuseBtn!.ActiveSelf);
        // A collider without the player's tag comes first: it must neither show the button nor use
        // up the trigger.
        bomb.OnTriggerEntered(Missions.PlayerCollider("Untagged"));
        Assert.False(bomb.bombDifuseBtn.ActiveSelf);
        var walker = Missions.PlayerCollider();
        bomb.OnTriggerEntered(walker);
        Assert.True(bomb.bombDifuseBtn.ActiveSelf);
        // The trigger volume is switched off by the first valid touch.
        Assert.False(bomb.GetComponent<BoxVolume>()!.Enabled);

        g.Host.Click(bomb.bombDifuseBtn);
        Assert.Equal(Bomb.DefusingText, ui.notice!.Shown);
        Assert.All(ui.PlayerProp, p => Assert.False(p.ActiveSelf));
        // The player is moved to a fixed spot for the defusing. The bomb's children are found by
        // index: 0 holds the effects, 1 the explosive charge and 2 this spot, so their order in
        // the scene matters.
        Assert.Equal(bomb.Transform.GetChild(2).Position, walker.Transform.Position);
        var effects = bomb.Transform.GetChild(0);
        Assert.True(effects.GetChild(0).SceneObject.ActiveSelf && effects.GetChild(1).SceneObject.ActiveSelf);
        // Still there after 4.8 seconds and gone after 5.1, which puts the defusing at about five
        // seconds.
        g.Host.RunSeconds(4.8f);
        Assert.False(bomb.SceneObject.IsDestroyed);
        g.Host.RunSeconds(0.3f);
        Assert.True(bomb.SceneObject.IsDestroyed);
        Assert.True(Find.ByName("BombhasbeenDefused")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(Bomb.DefusedText, ui.notice.Shown);
        // The player's props were hidden when defusing began and have to be back once it ends.
        Assert.All(ui.PlayerProp, p => Assert.True(p.ActiveSelf));
        g.Host.RunSeconds(Bomb.DefusedNoticeSeconds + 0.2f);
        Assert.Equal("", ui.notice.Shown);
    }

    [Fact]
    public void An_undefused_bomb_goes_off_when_less_than_two_seconds_are_left()
    {
        using var g = Missions.Start("1957", 4);
        var ui = Missions.Controller;
        Missions.Play(g);
        var charge = Find.OfType<Bomb>()!.Transform.GetChild(1).SceneObject.GetComponent<Explosive>()!;
        // Setting the mission clock by hand saves playing the level out. At 2.5 the charge must
        // hold, at 1.5 it must go off, so the limit lies between the two.
        ui.levelTime = 2.5f;
        g.Host.Step();
        Assert.False(charge.Detonated);
        ui.levelTime = 1.5f;
        g.Host.Step();
        Assert.True(charge.Detonated);
    }

    [Theory]
    [InlineData("grenade", typeof(AmmoPickup))]
    [InlineData("health", typeof(HealthPack))]
    public void A_nearly_dead_enemy_drops_exactly_one_pickup_above_itself(string drop, Type pickup)
    {
        using var g = Missions.Start("1932", 3);
        Missions.Play(g);
        NearDeathDrop? dropper = null;
        foreach (var d in Find.AllOfType<NearDeathDrop>())
        {
            // Both sides are true for "grenade" and a Spawn_Grenade, and both false for "health"
            // and any other NearDeathDrop. With several matches the last one is kept; with none,
            // dropper stays null and the test fails below.
            if ((drop == "grenade") == (d is Spawn_Grenade)) dropper = d;
        }
        var damage = dropper!.GetComponent<NpcDamage>()!;
        // AllOfType takes its type as a type argument, so the Type from the test data cannot be
        // passed on and the two cases are written out.
        int Count() => pickup == typeof(AmmoPickup) ? Find.AllOfType<AmmoPickup>().Length : Find.AllOfType<HealthPack>().Length;
        int before = Count();
        // Ten hit points must not cause a drop and three must. The three frames that follow at 3
        // show that the drop does not repeat.
        damage.hitPoints = 10f;
        g.Host.Step();
        Assert.Equal(before, Count());
        damage.hitPoints = 3f;
        g.Host.Step(3);
        Assert.Equal(before + 1, Count());
        Assert.True(dropper.H);
        // The pickup is expected one unit above the enemy. Contains compares exactly, without a
        // tolerance.
        var above = dropper.Transform.Position + Vector3.UnitY;
        var spots = new List<Vector3>();
        if (pickup == typeof(AmmoPickup)) foreach (var p in Find.AllOfType<AmmoPickup>()) spots.Add(p.Transform.Position);
        else foreach (var p in Find.AllOfType<HealthPack>()) spots.Add(p.Transform.Position);
        Assert.Contains(above, spots);
    }

    [Fact]
    public void Map_pieces_are_picked_up_by_the_player_and_the_scout_cheers_then_leaves()
    {
        using var g = Missions.Start("1932", 7);
        Missions.Play(g);
        companionScript? piece = null, scout = null;
        foreach (var c in Find.AllOfType<companionScript>())
        {
            // The first map piece and the last companion found are kept; both must exist, or the
            // calls below fail on null.
            if (c.Map) piece ??= c;
            if (c.Companion) scout = c;
        }
        piece!.OnTriggerEntered(Missions.PlayerCollider("Untagged"));
        g.Host.Step();
        Assert.False(piece.SceneObject.IsDestroyed);
        piece.OnTriggerEntered(Missions.PlayerCollider());
        g.Host.Step();
        Assert.True(piece.SceneObject.IsDestroyed);
        Assert.True(Find.ByName("PickUPSound")!.GetComponent<AudioSource>()!.IsPlaying);

        scout!.OnTriggerEntered(Missions.PlayerCollider());
        Assert.Equal("IdleCheer", scout.GetComponent<Animator>()!.CurrentState);
        // There after 4.9 seconds and gone after 5.1: the scout cheers for about five seconds
        // before leaving.
        g.Host.RunSeconds(4.9f);
        Assert.False(scout.SceneObject.IsDestroyed);
        g.Host.RunSeconds(0.2f);
        Assert.True(scout.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_training_trigger_marks_the_tutorial_as_passed()
    {
        using var g = Missions.Start("1932", 0, p => p.SetString("tutorial", ""));
        g.Host.Click("BtnOk");
        g.Host.Click("OkControls");
        g.Host.Click("SkipButton");
        var trigger = Find.OfType<tutorial>()!;
        // Leaving is tried first because entering switches the trigger's object off.
        trigger.OnTriggerLeft(Missions.PlayerCollider());
        Assert.True(g.Log.Contains("ExitPlauyer"));
        trigger.OnTriggerEntered(Missions.PlayerCollider());
        Assert.Equal("Mouse", g.Prefs.GetString("tutorial"));
        Assert.True(g.Log.Contains("EnterPlauyer"));
        Assert.False(trigger.SceneObject.ActiveSelf);
    }
}
