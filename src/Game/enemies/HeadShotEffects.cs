using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>What the player's first hit on a soldier's head brings: its sound, the HUD's headshot marker and one more on the mission's headshot counter.</summary>
public static class HeadShotEffects
{
    /// <returns>the marker shown, to be taken off after <see cref="LocationDamage.MarkerTime"/>; null when the HUD has no place for it (the headshot still counts)</returns>
    public static SceneObject? Play(AudioClip clip, Vector3 at)
    {
        SoundAt.Play(clip, at, 1f, 0f, 1f, 1f, 500f);
        var marker = ShowMarker();
        SavedCounter.Add(ProgressKeys.HeadshotCounter, 1);
        return marker;
    }

    private static SceneObject? ShowMarker()
    {
        var template = GameResources.Load(LocationDamage.MarkerResource);
        var head = Find.ByName(LocationDamage.MarkerParentName);
        if (template == null || head == null) return null;
        var marker = SceneObject.Instantiate(template, head.Transform);
        marker.Transform.Position = head.Transform.Position;
        return marker;
    }
}
