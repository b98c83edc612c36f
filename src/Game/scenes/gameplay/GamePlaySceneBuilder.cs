using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// A gameplay scene: the mission controller on the canvas, the player, the sounds, and the levels
/// (a campaign's ten, or the prologue's one) with their intro flights and end points, read from the
/// level files.
/// </summary>
public abstract class GamePlaySceneBuilder : SceneBuilder
{
    public const string EnemiesManagerName = "EnemiesManager";

    protected abstract CampaignLook Look { get; }

    /// <summary>Whether this campaign shows the controls overlay to a player who has not passed the training trigger.</summary>
    protected virtual bool OffersTutorial => false;

    /// <summary>How many levels the scene holds, read from the look's folder; the controller plays one by the saved level index.</summary>
    protected virtual int LevelCount => LevelTable.Count;

    /// <summary>
    /// The level this scene shows behind the briefing, or -1 for none: the one about to be played.
    /// That level's ground, buildings and props are built once, outside the level's own object, and
    /// stand from the start, so the briefing and the intro have a battlefield to show; its soldiers,
    /// pickups and triggers wait under the level's own object until OK switches them on. The far
    /// scenery stays apart from them, as the intro folds it away.
    /// </summary>
    protected virtual int PreviewLevel => SavedLevel;

    /// <summary>The level the mission controller will play by the saved keys, or -1 when this scene holds no such level.</summary>
    protected int SavedLevel
    {
        get
        {
            int level = CampaignLook.SavedLevel();
            return level >= 0 && level < LevelCount ? level : -1;
        }
    }

    /// <summary>Runs first, before the mission controller is created.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>The camera that shows <paramref name="data"/> behind the briefing, circling high above it; it is built before the player's camera, and OK switches it off.</summary>
    protected virtual SceneObject? BuildIntroFlight(LevelData data)
    {
        var area = data.Boundary;
        float radius = MathF.Max(28f, MathF.Max(area.Z, area.W) * 0.5f);
        return BriefingOrbit.Build(data.Focus, data.Start.Position, radius, radius * 0.42f);
    }

    public override int Stages => 2 + LevelCount;

    public override IEnumerable<int> BuildInStages(Scene scene)
    {
        Prepare();
        var look = Look;
        Atmosphere(scene, look);
        int preview = PreviewLevel;
        var previewData = preview >= 0 ? Load(look.Campaign, preview) : null;
        var flyover = previewData != null ? BuildIntroFlight(previewData) : null;
        var player = previewData != null ? PlayerFactory.Build(previewData.Start.Position, previewData.StartYaw, look.Sleeve, look.Hands) : PlayerFactory.Build(Vector3.Zero, 0f, look.Sleeve, look.Hands);
        var warningSound = Sounds(look);

        var canvas = UiFactory.Canvas("Canvas");
        canvas.Tag = UIScript.CanvasTag;
        var ui = canvas.AddComponent<UIScript>();
        ui.Tutorial = OffersTutorial && Prefs.GetString(tutorial.TutorialKey) != "Mouse";
        yield return 1;

        // The intro's bars lie under the HUD, so the kill count, clock and cash read whole over them.
        MissionPanelBuilder.VideoBars(canvas, ui);
        MissionHudBuilder.Build(canvas, ui, look);
        var buttonLayer = UiFactory.Fill(ui.HudSystemeyy!, "LevelButtons");
        MissionPanelBuilder.CashFlight(canvas, ui);
        var warning = MissionDialogBuilder.WrongWay(canvas);
        MissionPanelBuilder.Briefing(canvas, ui, look, flyover);
        MissionPanelBuilder.Tutorial(canvas, ui, look);
        MissionPanelBuilder.Fade(canvas, ui);
        var dialogs = MissionDialogBuilder.Canvas();
        MissionDialogBuilder.Build(canvas, dialogs, ui, look);
        var outOfBounds = MissionDialogBuilder.OutOfBounds(dialogs, ui);
        MissionPanelBuilder.ShowMeBanner(dialogs, ui);
        MissionPanelBuilder.Loading(dialogs, ui);
        Helpers(ui);
        yield return 2;

        var levels = new SceneObject("Levels");
        var paths = new SceneObject("camPathManager");
        paths.SetActive(false);
        var ends = new SceneObject("PlayerPostion");
        LevelScriptBuilder.Child(ends, "Briefing", Vector3.Zero);
        ui.Levels = levels;
        ui.camPathManager = paths;
        ui.PlayerPostion = ends;
        var scripts = new LevelScriptBuilder(buttonLayer, player, warning, outOfBounds, warningSound, look.Accent);
        var builder = new LevelBuilder(look, scripts, SoldierAnimations.CreateDeathController());
        var dressing = new SceneObject("LevelDressing");
        for (int i = 0; i < LevelCount; i++)
        {
            var data = i == preview ? previewData! : Load(look.Campaign, i);
            builder.Build(data, i, levels.Transform, i == preview ? dressing.Transform : null);
            LevelRoutes.CameraPath(data, i, paths.Transform);
            var end = LevelRoutes.SuccessPoint(data, i, ends.Transform);
            foreach (var board in data.All("board")) scripts.Board(board, end.Transform);
            yield return 3 + i;
        }
    }

    private static LevelData Load(string campaign, int level)
    {
        try
        {
            return LevelFiles.Load(campaign, level);
        }
        catch (LevelFormatException e)
        {
            Log.Error(e.Message);
            return LevelParser.Parse(LevelRoutes.FallbackLevel, "built-in open field");
        }
    }

    private static void Atmosphere(Scene scene, CampaignLook look)
    {
        var env = scene.Environment;
        env.SkyTop = look.Sky;
        env.SkyHorizon = look.Horizon;
        env.FogColor = look.Fog;
        env.FogDensity = look.FogDensity;
        env.Grade = look.Grade;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = look.SunAngles;
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = look.SunColor;
        light.Intensity = 1.1f;
    }

    /// <summary>The music, the soldiers' cries and the pickup sounds; returns the play area's warning sound.</summary>
    private static AudioClip Sounds(CampaignLook look)
    {
        var musicObject = new SceneObject(UIScript.GamePlaySoundName);
        var music = musicObject.AddComponent<AudioSource>();
        music.Clip = SoundBank.Get(SoundNames.MissionMusic);
        music.Loop = true;
        music.PlayOnEnable = true;
        var volume = musicObject.AddComponent<MusicVolume>();
        volume.source = music;
        volume.level = 0.6f;
        musicObject.AddComponent<FightMusic>().music = music;
        music.Enabled = false;

        var effects = new SceneObject(UIScript.SoundEffectsName);
        for (int i = 0; i < 5; i++)
        {
            var cry = new SceneObject("Pain" + i);
            cry.Transform.SetParent(effects.Transform, worldPositionStays: false);
            // Five voices from two cries, each pitched a little higher, heard from the soldier who cries.
            var voice = cry.AddComponent<AudioSource>();
            voice.Clip = SoundBank.Get(i % 2 == 0 ? SoundNames.Pain : SoundNames.Grunt);
            voice.Pitch = 1f + (i * 0.06f);
            voice.SpatialBlend = 1f;
        }
        Source(Bomb.DefusedSoundName, SoundBank.Get(SoundNames.BombDefused));
        Source(companionScript.PickupSoundName, SoundBank.Get(SoundNames.Pickup));
        return SoundBank.Get(SoundNames.WarningBeep);
    }

    private static void Source(string name, AudioClip clip) => new SceneObject(name).AddComponent<AudioSource>().Clip = clip;

    /// <summary>The time-scale reset, the enemy manager, the indicator's helper pair and the far scenery.</summary>
    private void Helpers(UIScript ui)
    {
        // A mission never starts frozen, whatever the scene before it left the time scale at.
        new SceneObject("TimeScaleReset").AddComponent<ScoreIncrement>();

        var enemies = new SceneObject(EnemiesManagerName);
        enemies.AddComponent<EnemyManager>().whatTag = LevelBuilder.EnemyTag;
        enemies.SetActive(false);
        ui.EnemiesManager = enemies;

        var helperRoot = new SceneObject("IndicatorHelperRoot");
        var helper = LevelScriptBuilder.Child(helperRoot, "IndicatorHelper", Vector3.Zero);
        ui.indicatorHelperRoot = helperRoot.Transform;
        ui.indicatorHelper = helper.Transform;

        var scenery = new SceneObject("MapEnvironment");
        Scenery.Build(scenery, Look);
        ui.mapEnv = scenery;
    }
}
