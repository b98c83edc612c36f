using Engine;
using Kits;

namespace Game;

/// <summary>
/// The arena's small mission: counts the fallen soldiers, points an arrow at whoever just hit
/// the player, and offers a fresh round when the player dies or the yard is cleared.
/// </summary>
public sealed class ArenaMission : Component, IMissionController
{
    public Label? killsLabel;
    public UiRect? hitArrow;
    public Image? hitArrowImage;
    public SceneObject? endPanel;
    public Label? endTitle;
    public Transform? player;
    public int soldiers;

    private int kills;

    // "Soldiers down: k / n" for every k, made when the round starts, so that a kill makes no text.
    private string[] downTexts = [];
    private float arrowAlpha;
    private NpcAttack? attacker;

    public void GiveCash()
    {
        kills++;
        if (killsLabel != null) killsLabel.Text = DownText(kills);
        if (kills >= soldiers) Show("YARD CLEARED");
    }

    public override void OnSceneStart()
    {
        downTexts = new string[Math.Max(soldiers, 0) + 1];
        for (int k = 0; k < downTexts.Length; k++) downTexts[k] = DownText(k, soldiers);
    }

    /// <summary>The count shown after <paramref name="down"/> kills; it stops at the yard's size, when the yard is cleared.</summary>
    private string DownText(int down) => downTexts.Length > 0 ? downTexts[Math.Min(down, downTexts.Length - 1)] : DownText(down, soldiers);

    public static string DownText(int down, int of) => $"Soldiers down: {down} / {of}";

    public void SetEnemyDisplayIndicator(NpcAttack npcEnemy)
    {
        attacker = npcEnemy;
        arrowAlpha = 1.5f;
    }

    public void Dia_Failed() => Show("YOU WERE KILLED");

    public void Btn_Again()
    {
        Clock.Scale = 1f;
        SceneFlow.Load(SceneNames.Arena);
    }

    public void Btn_MainMenu()
    {
        Clock.Scale = 1f;
        SceneFlow.Load(SceneNames.MainMenu);
    }

    private void Show(string title)
    {
        if (endPanel == null || endPanel.ActiveSelf) return;
        if (endTitle != null) endTitle.Text = title;
        endPanel.SetActive(true);
        var input = player?.SceneObject.GetComponent<PlayerInput>();
        if (input != null) input.Enabled = false;
    }

    public override void OnFrame()
    {
        if (hitArrow == null || hitArrowImage == null) return;
        if (arrowAlpha > 0f)
        {
            arrowAlpha -= Clock.Delta;
            hitArrowImage.Color = Theme.Danger.WithAlpha(MathX.Clamp01(arrowAlpha));
        }
        if (attacker == null || !Component.Exists(attacker) || player == null) return;
        var to = attacker.Transform.Position - player.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        hitArrow.Rotation = MathX.DeltaAngle(player.EulerAngles.Y, yaw);
    }
}
