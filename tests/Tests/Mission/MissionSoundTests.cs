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

        SceneFlow.Load(SceneNames.MainMenu);
        g.Host.Step(3);
        Assert.Equal(AcousticSpace.Dry, g.World.Audio.Space);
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

        Assert.DoesNotContain(ticking, g.World.AudioSources);
    }

    [Fact]
    public void The_mission_music_rises_with_the_player_s_fire_and_falls_when_the_fight_ends()
    {
        using var g = Missions.Start("1932", 1);
        Missions.Play(g);
        var fight = g.Component<FightMusic>();
        var music = fight.music!;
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
        Assert.True(music.Intensity > 0.4f, $"intensity {music.Intensity:0.00} after a dozen shots");

        g.Host.RunSeconds(FightMusic.CoolingTime + 3f);
        Assert.True(music.Intensity < 0.1f, $"intensity {music.Intensity:0.00} after the quiet");
    }

    [Fact]
    public void A_pressed_button_clicks()
    {
        using var g = GameHarness.Start(SceneNames.MainMenu);
        g.Host.Step(2);
        var click = SoundBank.Get(SoundNames.UiClick);
        Assert.False(g.World.Audio.IsSounding(click));

        var button = Find.AllOfType<Button>().First(b => b.IsActiveAndEnabled && b.Interactable && g.World.Ui.PointToPress(b) != null);
        g.Host.Click(button.SceneObject);

        Assert.True(g.World.Audio.IsSounding(click));
    }
}
