using Engine;

namespace Game;

/// <summary>
/// The landing cutscene: a helicopter hovers over a dawn landing zone, drops a rope, a commando
/// slides down and lands, the screen fades, and the gameplay scene follows.
/// </summary>
public sealed class CutSceneScene : SceneBuilder
{
    public override string Name => SceneNames.CutScene;

    protected override void Build(Scene scene)
    {
        var zone = LandingZone.Build(scene);
        HelicopterRig.Build(zone.Transform, CutsceneLayout.HelicopterPosition, 0f);

        var director = new SceneObject("CutScene");
        director.Transform.Position = CutsceneLayout.LandingCenter;
        var landing = director.AddComponent<BoxVolume>();
        landing.IsTrigger = true;
        landing.Size = CutsceneLayout.LandingSize;

        var cut = director.AddComponent<CutScene>();
        cut.rope = RopeRig.Build(CutsceneLayout.RopeAnchor, CutsceneLayout.RopeLength);
        cut.SuperGirl = SuperGirlFigure.Build(CutsceneLayout.GirlStart, CutsceneLayout.SlideSpeed);
        cut.CutsceneCam = CutsceneCamera.Build();
        cut.ropeTime = CutsceneLayout.RopeTime;
        cut.GirlTime = CutsceneLayout.GirlTime;
        cut.camtime = CutsceneLayout.CamTime;
        cut.ropeofftime = CutsceneLayout.RopeOffTime;
        cut.Fadein = CutsceneOverlay.Build(cut);
        director.AddComponent<CutsceneSkip>().cutScene = cut;
    }
}
