using System.Numerics;
using Engine;
using Game;
using Kits;

namespace Tests.Mission;

public sealed class MissionSoundTests
{
    [Theory]
    [InlineData("1932", 5, AcousticSpace.Tunnel)]
    [InlineData("1932", 8, AcousticSpace.Street)]
    [InlineData("1932", 1, AcousticSpace.OpenField)]
    [InlineData("1957", 5, AcousticSpace.Tunnel)]
    public void Each_level_rings_with_the_room_of_its_place_and_the_menus_with_none(string campaign, int level, AcousticSpace expected)
    {
        using var g = Missions.Start(campaign, level);
        Missions.Play(g);
        Assert.Equal(expected, g.World.Audio.Space);

        // Leaving for the menu has to clear the level's space, or the menu would keep the echo of
        // the mission before it.
        SceneFlow.Load(SceneNames.MainMenu);
        g.Host.Step(3);
        Assert.Equal(AcousticSpace.Dry, g.World.Audio.Space);
    }

    [Fact]
    public void Walking_into_a_ruined_house_brings_in_its_room_over_the_open_ground()
    {
        using var g = Missions.Start("1932", 4);
        Missions.Play(g);
        var mix = g.World.Audio;
        var stereo = new float[SoundMix.OutputRate / 60 * 2];
        var player = Find.ByName(PlayerFactory.PlayerName)!;
        void Stand(Vector3 at)
        {
            for (int i = 0; i < 60; i++)
            {
                player.Transform.Position = at;
                g.Host.Step();
                mix.Update();
                mix.Render(stereo);
            }
        }
        var house = mix.Zones.First(z => z.Space == AcousticSpace.House);
        var inside = house.Transform.TransformPoint(house.Center) with { Y = player.Transform.Position.Y };

        Stand(inside + new Vector3(30f, 0f, 0f));
        Assert.Equal((1f, 0f), (mix.RoomWeight(AcousticSpace.OpenField), mix.RoomWeight(AcousticSpace.House)));
        Stand(inside);
        Assert.True(mix.RoomWeight(AcousticSpace.House) > 0.9f, $"inside the ruin its room weighs {mix.RoomWeight(AcousticSpace.House):0.00}");
        Assert.True(mix.RoomWeight(AcousticSpace.OpenField) < 0.1f);
    }

    [Fact]
    public void A_hurt_soldier_s_cry_comes_from_him_and_falls_with_distance()
    {
        float CryAt(float metres)
        {
            // Only the voices are heard: the effects, the music and the interface turned all the way down.
            using var g = Missions.Start("1932", 1, p =>
            {
                p.SetInt(GameSettings.EffectsVolumeKey, 0);
                p.SetInt(GameSettings.MusicVolumeKey, 0);
                p.SetInt(GameSettings.InterfaceVolumeKey, 0);
            });
            Missions.Play(g);
            foreach (var mind in Find.AllOfType<NpcBrain>()) mind.Enabled = false;
            foreach (var mind in Find.AllOfType<EnemySoldier>()) mind.Enabled = false;
            var mix = g.World.Audio;
            var stereo = new float[SoundMix.OutputRate / 60 * 2];
            float Listen(float seconds)
            {
                double energy = 0;
                for (int f = 0; f < (int)(seconds * 60f); f++)
                {
                    g.Host.Step();
                    mix.Update();
                    mix.Render(stereo);
                    foreach (var x in stereo) energy += x * x;
                }
                return (float)Math.Sqrt(energy / (seconds * 60f * stereo.Length));
            }
            var hulk = Find.OfType<HulkLogic>()!;
            var eyes = Camera.Main!.Transform;
            var ahead = Vector3.Normalize(eyes.Forward with { Y = 0f });
            var soldier = hulk.Transform.Parent ?? hulk.Transform;
            soldier.Position = (eyes.Position + (ahead * metres)) with { Y = soldier.Position.Y };
            Listen(1f);
            hulk.GetComponent<NpcDamage>()!.hitPoints = 40f;
            return Listen(0.6f);
        }

        float near = CryAt(5f), far = CryAt(50f);

        Assert.True(near > 1e-4f, $"no cry heard at 5 m ({near})");
        Assert.True(far < near * 0.25f, $"the cry at 50 m {far:0.000000} against {near:0.000000} at 5 m");
    }

    [Fact]
    public void The_tension_builds_over_seconds_while_soldiers_hunt_the_player_and_stops_short_of_the_fight()
    {
        using var g = Missions.Start("1932", 1);
        Missions.Play(g);
        var music = g.Component<FightMusic>().music!;
        foreach (var mind in Find.AllOfType<NpcBrain>()) mind.Enabled = false;
        foreach (var mind in Find.AllOfType<EnemySoldier>()) mind.Enabled = false;
        g.Host.RunSeconds(1f);
        Assert.Equal(0f, music.Intensity, 2);

        SoldierBody.Living[0].Hunting = true;
        g.Host.RunSeconds(3f);
        Assert.InRange(music.Intensity, 0.02f, 0.2f);
        g.Host.RunSeconds(FightMusic.TensionTime);
        Assert.InRange(music.Intensity, FightMusic.TensionLevel - 0.05f, FightMusic.TensionLevel + 0.01f);
    }

    [Fact]
    public void The_bomb_ticks_until_it_is_defused()
    {
        using var g = Missions.Start("1932", 2);
        Missions.Play(g);
        var bomb = Find.OfType<Bomb>()!;
        var ticking = bomb.GetComponent<AudioSource>()!;
        Assert.Same(SoundBank.Get(SoundNames.BombTick), ticking.Clip);
        Assert.True(ticking.IsPlayingClip && ticking.Loop);

        bomb.Bombisdeffused();
        g.Host.Step();

        // Defusing must take the source out of the world's list, not merely pause it.
        Assert.DoesNotContain(ticking, g.World.AudioSources);
    }

    [Fact]
    public void The_fight_layer_comes_in_with_close_shots_holds_and_lets_go_over_ten_to_twenty_seconds()
    {
        using var g = Missions.Start("1932", 1);
        Missions.Play(g);
        var music = g.Component<FightMusic>().music!;
        var weapons = g.Component<PlayerWeaponManager>();
        foreach (var soldier in SoldierBody.Living.ToArray()) soldier.SceneObject.SetActive(false);
        g.Host.RunSeconds(1f);
        Assert.Equal(0f, music.Intensity, 2);

        for (int i = 0; i < 12; i++)
        {
            weapons.Current!.inMagazine = 10;
            g.Host.Input.SetMouseButton(0, true);
            g.Host.Step();
            g.Host.Input.SetMouseButton(0, false);
            g.Host.RunSeconds(0.25f);
        }
        Assert.True(music.Intensity > FightMusic.TensionLevel + 0.35f, $"intensity {music.Intensity:0.00} after a dozen shots: the fight layer is not in");

        g.Host.RunSeconds(8f);
        Assert.InRange(music.Intensity, 0.3f, 0.9f);
        g.Host.RunSeconds(12f);
        Assert.True(music.Intensity < 0.05f, $"intensity {music.Intensity:0.00} 20 s after the last shot");
    }

    [Fact]
    public void Over_a_minute_of_the_heaviest_fight_the_music_is_held_down_without_pumping()
    {
        // Each fight goes its own way (how long the lulls between engagements are): the ducking is
        // judged over three of them, the autoplay player's seeds 1 to 3, by the middle one.
        var turns = new List<int>();
        for (int seed = 1; seed <= 3; seed++) turns.Add(DuckingTurnsOverAMinute(seed));
        turns.Sort();
        Assert.True(turns[1] <= 6, $"the ducking turned {string.Join(", ", turns)} times in a minute of three fights");
    }

    /// <summary>How often the music's ducking turned between falling and rising over a minute of the heaviest fight.</summary>
    private static int DuckingTurnsOverAMinute(int seed)
    {
        using var g = Missions.Start("1932", 9, p => p.SetInt(PlayerWeaponManager.SelectedWeaponKey, 1));
        Missions.Play(g);
        g.World.InputSource = new Kits.AutoplayPlayer(g.World, new AutoplayMissionView(), seed);
        var weapons = g.Component<PlayerWeaponManager>();
        int shots = 0;
        weapons.Fired += _ => shots++;
        var mix = g.World.Audio;
        var stereo = new float[SoundMix.OutputRate / 60 * 2];
        float last = mix.MusicDuck, lowest = 1f;
        int direction = 0, turns = 0;

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            g.Host.Step();
            mix.Update();
            mix.Render(stereo);
            var player = PlayerStatus.Active!;
            player.hitPoints = player.maximumHitPoints;
            float duck = mix.MusicDuck;
            int now = duck > last ? 1 : duck < last ? -1 : 0;
            if (now != 0)
            {
                if (direction != 0 && now != direction) turns++;
                direction = now;
            }
            last = duck;
            lowest = MathF.Min(lowest, duck);
        }

        Assert.True(shots >= 30, $"the player fired {shots} times: no fight to measure (seed {seed})");
        Assert.True(lowest < 0.7f, $"the fight never held the music down (lowest {lowest:0.00}, seed {seed})");
        return turns;
    }

    [Fact]
    public void A_pressed_button_clicks()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu);
        g.Host.Step(2);
        var click = SoundBank.Get(SoundNames.UiClick);
        // Silence beforehand proves that the sound heard below comes from this press.
        Assert.False(g.World.Audio.IsSounding(click));

        // Takes a button that is active, interactable and has a point to press, as otherwise the
        // click might reach nothing.
        var button = Find.AllOfType<Button>().First(b => b.IsActiveAndEnabled && b.Interactable && g.World.Ui.PointToPress(b) != null);
        g.Host.Click(button.SceneObject);

        Assert.True(g.World.Audio.IsSounding(click));
    }
}
