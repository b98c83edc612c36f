using Engine;
using Game;
using Kits;

namespace Soak;

/// <summary>
/// Walks the game's menus as a player does, clicking each button where it is drawn: main menu,
/// weapon store, mission board, a mission (played by the autoplay player), back to the main menu.
/// Missions go in turn through both campaigns.
/// </summary>
public sealed class MenuWalker
{
    private const float ClickEvery = 1.5f;
    private const float StuckAfter = 120f;

    private readonly HeadlessHost host;
    private readonly AutoplayPlayer bot;
    private string scene = "";
    private float inScene;
    private float sinceClick;
    private int next;

    public MenuWalker(HeadlessHost host, int seed)
    {
        this.host = host;
        bot = new AutoplayPlayer(host.World, new AutoplayMissionView(), seed);
    }

    public int MissionsStarted { get; private set; }
    public int MissionsWon { get; private set; }
    public int MissionsLost { get; private set; }
    public int Stuck { get; private set; }

    /// <summary>The campaign and level the next mission plays.</summary>
    private (string Campaign, int Level) Next => (next % 2 == 0 ? "1932" : "1957", (next / 2) % LevelTable.Count);

    public void Step()
    {
        if (host.SceneName != scene)
        {
            scene = host.SceneName;
            inScene = 0f;
            sinceClick = ClickEvery;
            bool mission = scene is SceneNames.GamePlay1932 or SceneNames.GamePlay1957;
            host.World.InputSource = mission ? bot : null;
            if (mission) MissionsStarted++;
        }
        host.Step();
        inScene += HeadlessHost.FrameTime;
        sinceClick += HeadlessHost.FrameTime;
        if (sinceClick < ClickEvery) return;
        sinceClick = 0f;
        if (inScene > StuckAfter + LevelTable.Time(LevelTable.Count - 1))
        {
            Stuck++;
            host.World.InputSource = null;
            SceneFlow.Load(SceneNames.MainMenu);
            inScene = 0f;
            return;
        }
        Act();
    }

    private void Act()
    {
        if (AdOverlay.Current.FullScreen.IsOpen)
        {
            ClickFirst("Close");
            return;
        }
        switch (scene)
        {
            case SceneNames.MainMenu:
                if (!ClickFirst("AcceptButton")) ClickFirst("PlayButton");
                break;
            case SceneNames.GunSelection:
                ClickFirst("SelectButton");
                break;
            case SceneNames.LevelSelection:
                var (campaign, level) = Next;
                if (ClickFirst($"Level{campaign}_{level}")) next++;
                else ClickFirst("Campaign" + campaign);
                break;
            case SceneNames.GamePlay1932 or SceneNames.GamePlay1957:
                // Every way a mission ends (won, failed, out of the play area) offers the way to the main menu.
                bool won = UIScript.instance?.dia_success is { ActiveSelf: true };
                if (!ClickFirst("Btn_MainMenu")) break;
                host.World.InputSource = null;
                if (won) MissionsWon++;
                else MissionsLost++;
                break;
        }
    }

    /// <summary>Clicks the first active, interactable button of that name at the spot where it is drawn.</summary>
    private bool ClickFirst(string name)
    {
        var buttons = Find.AllOfType<Button>();
        foreach (var b in buttons)
        {
            // A store-styled button keeps its face, the part that takes the click, under the named object.
            bool named = b.Name == name || b.SceneObject.Transform.Parent?.SceneObject.Name == name;
            if (!named || !b.Interactable || !b.IsActiveAndEnabled) continue;
            var rect = b.SceneObject.GetComponent<UiRect>();
            if (rect == null || host.World.Ui.SelectableAt(rect.ScreenRect.Center) != b) continue;
            host.Click(b.SceneObject);
            return true;
        }
        return false;
    }
}
