/*
 * Shows the policy panel at scene start while the stored answer is 0. Accepting stores 1, which
 * keeps the panel hidden in later scene starts.
 */
using Engine;

namespace Game;

/// <summary>Asks the player once to accept the privacy policy and remembers the answer.</summary>
public sealed class PrivacyPolicy : Component
{
    public SceneObject? policyPanel;
    public LinkNotice? links;

    public override void OnSceneStart() => policyPanel?.SetActive(GetPolicyValue() == 0);

    public void Accept()
    {
        policyPanel?.SetActive(false);
        SetPolicyValue(1);
    }

    /// <summary>
    /// Stores nothing, so the value stays 0 and the next scene start asks again.
    /// </summary>
    public void Later() => policyPanel?.SetActive(false);

    public void PrivacyPolicyRedirection() => links?.OpenPrivacyPolicy();

    public int GetPolicyValue() => Prefs.GetInt(ProgressKeys.Policy, 0);

    public void SetPolicyValue(int value) => Prefs.SetInt(ProgressKeys.Policy, value);

    public bool IsOpen => policyPanel != null && policyPanel.ActiveSelf;
}
