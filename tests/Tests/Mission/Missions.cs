using System.Numerics;
using Engine;
using Game;

namespace Tests.Mission;

/// <summary>Starts a campaign's gameplay scene at a level, as the level selection leaves the saved keys.</summary>
public static class Missions
{
    /// <summary>Starts campaign "1932" or "1957" at <paramref name="level"/>, or the "prologue" (level 0).</summary>
    public static GameHarness Start(string campaign, int level, Action<PreferenceStore>? more = null)
    {
        var scene = campaign switch { "1932" => SceneNames.GamePlay1932, "1957" => SceneNames.GamePlay1957, _ => SceneNames.GamePlay };
        var g = GameHarness.Start(scene, prefs =>
        {
            if (scene != SceneNames.GamePlay) prefs.SetInt(campaign == "1932" ? "Map1932" : "Map1957", 1);
            prefs.SetInt("CurrentLevel" + campaign, level);
            prefs.SetString("tutorial", "Mouse");
            more?.Invoke(prefs);
        });
        g.Host.Step();
        return g;
    }

    public static UIScript Controller => UIScript.instance ?? throw new Xunit.Sdk.XunitException("No mission controller.");

    /// <summary>Presses the briefing's OK and skips the intro: the mission is in play.</summary>
    public static void Play(GameHarness g)
    {
        g.Host.Click("BtnOk");
        g.Host.Step();
        g.Host.Click("SkipButton");
    }

    /// <summary>The player dies; returns once the failure dialog is open after the death fade.</summary>
    public static void Die(GameHarness g)
    {
        Kits.PlayerStatus.Active!.ApplyDamage(10000f);
        Xunit.Assert.True(g.Host.RunUntil(() => Controller.dia_failed!.ActiveSelf, 600), "the failure dialog did not open after the death fade");
        g.Host.Step();
    }

    /// <summary>A collider of the player's kind, to walk into trigger volumes.</summary>
    public static BoxVolume PlayerCollider(string tag = "Player")
    {
        var o = new SceneObject("Walker") { Tag = tag };
        return o.AddComponent<BoxVolume>();
    }

    public static SceneObject At(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o;
    }
}
