using Engine;
using Kits;

namespace Game;

public sealed partial class UIScript
{
    public UiRect? indicatorRotate;
    public Image? indicatorImage;
    public Transform? indicatorHelperRoot;
    public Transform? indicatorHelper;
    public float indicatorVisibleTime = 1.5f;
    public float indicatorAlpha;
    public NpcAttack? enemy;

    /// <summary>A soldier's shot has hit the player: aim the arrow at it and show it again.</summary>
    public void SetEnemyDisplayIndicator(NpcAttack npcEnemy)
    {
        enemy = npcEnemy;
        indicatorAlpha = indicatorVisibleTime;
    }

    public void PlayerDamageIndicatorUpdate()
    {
        if (indicatorHelperRoot != null && ShootingPlayer != null && !ShootingPlayer.IsDestroyed)
        {
            indicatorHelperRoot.SetPositionAndRotation(ShootingPlayer.Transform.Position, ShootingPlayer.Transform.Rotation);
        }
        if (indicatorAlpha > 0f)
        {
            indicatorAlpha -= Clock.Delta;
            if (indicatorImage != null) indicatorImage.Color = new Color(1f, 1f, 1f, MathX.Clamp01(indicatorAlpha));
        }
        if (Component.Exists(enemy) && indicatorHelper != null)
        {
            indicatorHelper.LookAt(enemy!.Transform);
            float yaw = indicatorHelper.LocalEulerAngles.Y;
            // The screen turns clockwise for positive angles: an attacker on the right turns the arrow right.
            if (indicatorRotate != null) indicatorRotate.Rotation = yaw;
        }
    }
}
