/*
 * Checks that the volumes of the menu and mission AudioSources scale with
 * GameSettings.MusicVolume, comparing ratios so that neither source's own full volume has to be
 * known.
 */
using Engine;
using Game;
using Kits;

namespace Tests.Frontend;

public class MusicVolumeTests
{
    [Fact]
    public void The_menu_music_plays_from_the_start_and_both_musics_follow_the_music_volume_setting()
    {
        using var g = GameHarness.Start(SceneNames.Splash);
        g.Host.Step();
        var menu = SoundManager.instance!.menuSound!;
        Assert.True(menu.IsPlaying);
        GameSettings.MusicVolume = 100;
        g.Host.Step();
        float full = menu.Volume;

        GameSettings.MusicVolume = 50;
        g.Host.Step();
        Assert.Equal(full / 2f, menu.Volume, 3);

        SceneFlow.Load(SceneNames.GamePlay1932);
        g.Host.Step(2);
        var mission = g.Object(UIScript.GamePlaySoundName).GetComponent<AudioSource>()!;
        GameSettings.MusicVolume = 100;
        g.Host.Step();
        float missionFull = mission.Volume;
        GameSettings.MusicVolume = 25;
        g.Host.Step();
        // A setting of 25 against 100 must give a quarter of the volume. The check after it
        // requires a full volume above zero, as 0 = 0 / 4 would hold for silent music.
        Assert.Equal(missionFull / 4f, mission.Volume, 3);
        Assert.True(missionFull > 0f);
    }
}
