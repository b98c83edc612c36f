/*
 * Pins the objects, child counts and child order that the mission controller finds by name, tag or
 * index in the gameplay scene, for both campaigns. A scene change that breaks one of these fails
 * here, and not later as a null or a wrong child in the middle of a mission.
 */
using Engine;
using Game;

namespace Tests.Mission;

public class SceneContractTests
{
    [Theory]
    [InlineData("1932")]
    [InlineData("1957")]
    public void The_gameplay_scene_holds_what_the_mission_controller_relies_on(string campaign)
    {
        using var g = Missions.Start(campaign, 0);
        var ui = Missions.Controller;
        Assert.Same(ui, Find.WithTag("Canvas")!.GetComponent<UIScript>());
        Assert.NotNull(Find.ByName("GamePlaySound")!.GetComponent<AudioSource>());
        var effects = g.Object("SoundEffects");
        Assert.True(effects.Transform.ChildCount >= 5);
        // Callers pick an effect by child index, so the first five children must hold an audio
        // source in their own right.
        for (int i = 0; i < 5; i++) Assert.NotNull(effects.Transform.GetChild(i).SceneObject.GetComponent<AudioSource>());
        Assert.NotNull(g.Object("FPS Player").GetComponent<Kits.PlayerInput>());
        Assert.Equal(10, ui.Levels!.Transform.ChildCount);
        Assert.Equal(10, ui.camPathManager!.Transform.ChildCount);
        for (int i = 0; i < 10; i++) Assert.NotNull(ui.camPathManager.Transform.GetChild(i).SceneObject.GetComponent<Kits.CameraPath>());
        // Ten end points follow child 0, so level n uses child n + 1. They start inactive and are
        // opened once the area is clear.
        Assert.Equal(11, ui.PlayerPostion!.Transform.ChildCount);
        for (int i = 1; i < 11; i++)
        {
            var end = ui.PlayerPostion.Transform.GetChild(i).SceneObject;
            Assert.False(end.ActiveSelf);
            Assert.NotNull(end.GetComponent<PlayerEndPoint>());
            Assert.True(end.GetComponent<BoxVolume>()!.IsTrigger);
        }
        // A failure message is drawn from the indexes 0 to 5, hence at least six children.
        Assert.True(ui.GOTextObject!.Transform.ChildCount >= 6);
        Assert.True(ui.TutorialCanvas!.Transform.GetChild(0).ChildCount > 1);
        Assert.True(ui.dia_cash!.Transform.ChildCount > 0);
        Assert.True(ui.objective!.ActiveSelf);
        Assert.False(ui.loadingScreenBG!.ActiveSelf);
        Assert.DoesNotContain(g.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
