using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>What the player's first hit on a soldier's head brings: its sound, the HUD's headshot marker and one more on the mission's headshot counter.</summary>
public static class HeadShotEffects
{
    /// <returns>the marker shown, to be taken off after <see cref="HitLocation.MarkerTime"/>; null when the HUD has no place for it (the headshot still counts)</returns>
    public static SceneObject? Play(AudioClip clip, Vector3 at)
    {
        SoundAt.Play(clip, at, minDistance: 3f, maxDistance: 150f);
        var marker = ShowMarker();
        SavedCounter.Add(ProgressKeys.HeadshotCounter, 1);
        return marker;
    }

    /// <summary>Makes what a headshot shows and plays ahead (with <paramref name="clip"/>, the sound's name too), so the first one in a fight makes nothing.</summary>
    public static void KeepReady(AudioClip? clip = null)
    {
        // A quick series of headshots on soldiers bobbing up from cover: each one's report still rings as the next comes.
        SoundAt.KeepReady(4, clip);
        KeptMarker();
    }

    public static void Hide(SceneObject? marker)
    {
        if (SceneObject.Exists(marker)) marker!.SetActive(false);
    }

    private static SceneObject? ShowMarker()
    {
        var head = Find.ByName(LocationDamage.MarkerParentName);
        var marker = head != null ? KeptMarker() : null;
        if (head == null || marker == null) return null;
        marker.Transform.SetParent(head.Transform, worldPositionStays: false);
        marker.SetActive(true);
        marker.Transform.Position = head.Transform.Position;
        return marker;
    }

    /// <summary>The running scene's headshot marker, made once (switched off) and shown again for every headshot.</summary>
    private static SceneObject? KeptMarker()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        var kept = world.Services.Get<Marker>();
        if (SceneObject.Exists(kept.Shown) && kept.Shown!.IsLive) return kept.Shown;
        var template = GameResources.Load(LocationDamage.MarkerResource);
        if (template == null) return null;
        kept.Shown = SceneObject.Instantiate(template);
        kept.Shown.SetActive(false);
        return kept.Shown;
    }

    private sealed class Marker
    {
        public SceneObject? Shown;
    }
}
