using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// A walled yard to try the fighting in: the player at the south wall, soldiers guarding and
/// patrolling among cover, explosive barrels, ammunition and grenades, a crosshair, health,
/// ammunition and a minimap.
/// </summary>
public sealed class ArenaScene : SceneBuilder
{
    private readonly int soldiers;

    public ArenaScene(int soldiers = 6) => this.soldiers = soldiers;

    public override string Name => SceneNames.Arena;

    protected override void Build(Scene scene)
    {
        var env = scene.Environment;
        env.SkyTop = Color.Hex("#6f8fb5");
        env.SkyHorizon = Color.Hex("#d9d2bd");
        env.FogColor = Color.Hex("#c9c4b2");
        env.FogDensity = 0.009f;
        env.AmbientLight = Color.Hex("#f2ead8");
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.Hex("#fff1d6");
        light.Intensity = 1.1f;

        var level = ArenaLayout.BuildYard();
        var player = PlayerFactory.Build(new Vector3(0f, 0f, -26f), 0f);
        BuildSoldiers(level);
        BuildHud(player.Transform);
    }

    private void BuildSoldiers(Transform level)
    {
        var spots = new List<Vector3>();
        for (int i = 0; i < soldiers; i++)
        {
            // Six soldiers fill a row, 8.8 apart from x = -22 to 22; odd rows shift 3 to the right
            // so they do not line up with the row in front. The remainder applies to row * 3.5
            // before 10 is added, which keeps z from 10 to below 28. Soldier index 7 has row 1 and
            // column 1 and stands at x = -10.2, z = 13.5.
            float row = i / 6;
            float col = i % 6;
            spots.Add(new Vector3(-22f + (col * 8.8f) + ((row % 2) * 3f), 0f, 10f + (row * 3.5f) % 18f));
        }
        for (int i = 0; i < soldiers; i++)
        {
            var look = i % 2 == 0 ? SoldierLook.Grey : SoldierLook.Winter;
            var s = SoldierFactory.Build("Soldier " + (i + 1), spots[i], 180f, look);
            s.Tag = "Enemy";
            s.Transform.SetParent(level, worldPositionStays: true);
            // Indices 1, 4, 7 and so on go past this line, so with six soldiers "Soldier 2" and
            // "Soldier 5" patrol.
            if (i % 3 != 1) continue;
            // Every third soldier walks a round between two posts.
            var brain = s.GetComponent<NpcBrain>()!;
            for (int k = 0; k < 2; k++)
            {
                var wp = new SceneObject("Patrol " + i + "." + k);
                wp.Transform.SetParent(level, worldPositionStays: false);
                // The posts lie 4 to either side of the spot and 6 nearer the player's end: index
                // 1, at x = -13.2, z = 10, gets x = -17.2 and x = -9.2 at z = 4.
                wp.Transform.Position = spots[i] + new Vector3(k == 0 ? -4f : 4f, 0f, -6f);
                brain.patrolPoints.Add(wp.Transform);
            }
        }
    }

    private void BuildHud(Transform player)
    {
        var canvas = UiFactory.Canvas("Canvas", 10);
        canvas.Tag = "Canvas";
        var mission = canvas.AddComponent<ArenaMission>();
        mission.player = player;
        mission.soldiers = soldiers;

        var hud = UiFactory.Fill(canvas, "HUD");
        hud.AddComponent<HudManager>().localPlayer = player;
        var mapElement = UiFactory.Element(canvas, "Minimap", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(190f, 190f));
        mapElement.AddComponent<Minimap>().followTarget = player;

        mission.killsLabel = UiFactory.Text(canvas, "Kills", ArenaMission.DownText(0, soldiers), new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(360f, 40f), 26f, Theme.Paper, TextAlign.Left);
        mission.killsLabel.Bold = true;
        UiFactory.Text(canvas, "Help", "WASD move · Shift sprint · C crouch · Space jump · 1-6 / wheel weapons · R reload · G grenade", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1000f, 28f), 18f, Theme.Paper.WithAlpha(0.75f));

        var pivot = UiFactory.Element(canvas, "Hit Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        mission.hitArrow = pivot.GetComponent<UiRect>();
        var arrow = UiFactory.IconImage(pivot, "Arrow", Icon.Arrow, new Vector2(0.5f, 0f), new Vector2(0f, -10f), 34f, Theme.Danger.WithAlpha(0f));
        mission.hitArrowImage = arrow;

        // Above the player's death fade, as the mission dialogs are.
        var over = UiFactory.Canvas("End", MissionDialogBuilder.SortOrder);
        var end = UiFactory.FillPanel(over, "End Panel", Theme.Ink.WithAlpha(0.78f));
        mission.endPanel = end.SceneObject;
        mission.endTitle = UiFactory.Text(end.SceneObject, "Title", "", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900f, 90f), Theme.HeadingSize, Theme.Khaki);
        mission.endTitle.Bold = true;
        UiFactory.Button(end.SceneObject, "Again", "FIGHT AGAIN", new Vector2(0.5f, 0.58f), new Vector2(-150f, 0f), new Vector2(260f, 64f), Theme.Olive, mission, nameof(ArenaMission.Btn_Again));
        UiFactory.Button(end.SceneObject, "Menu", "MAIN MENU", new Vector2(0.5f, 0.58f), new Vector2(150f, 0f), new Vector2(260f, 64f), Theme.PanelMid, mission, nameof(ArenaMission.Btn_MainMenu));
        end.SceneObject.SetActive(false);
    }
}
