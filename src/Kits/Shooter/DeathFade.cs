using Engine;

namespace Kits;

/// <summary>
/// When the player dies, fades a full-screen panel in over <see cref="fadeTime"/> seconds and
/// then calls the failure dialog of the mission controller on the object tagged "Canvas", once.
/// </summary>
public sealed class DeathFade : Component
{
    public float fadeTime = 1.5f;

    /// <summary>The full-screen panel that darkens.</summary>
    public Image? panel;

    public PlayerStatus? status;

    private float faded = -1f;
    private bool done;

    public bool Done => done;

    public override void OnSceneStart() => status ??= GetComponent<PlayerStatus>() ?? Find.OfType<PlayerStatus>();

    public override void OnFrame()
    {
        if (done || status == null) return;
        if (faded < 0f)
        {
            if (!status.IsDead) return;
            faded = 0f;
        }
        faded += Clock.Delta;
        float k = MathX.Clamp01(faded / MathF.Max(fadeTime, 1e-3f));
        if (panel != null) panel.Color = new Color(0.02f, 0.02f, 0.02f, k);
        if (k < 1f) return;
        done = true;
        MissionLookup.Current?.Dia_Failed();
    }
}
