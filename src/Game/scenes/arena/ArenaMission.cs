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
    private float arrowAlpha;
    private NpcAttack? attacker;

    public void GiveCash()
    {
        kills++;
        if (killsLabel != null) killsLabel.Text = "Soldiers down: " + kills + " / " + soldiers;
        if (kills >= soldiers) Show("YARD CLEARED");
    }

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
