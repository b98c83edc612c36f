using System.Numerics;
using Engine;

namespace Kits;

/// <summary>A soldier as the autoplay player knows it: whether it is in view now, since when, and where it was last seen or heard.</summary>
internal sealed class Contact
{
    public Contact(SceneObject soldier)
    {
        Soldier = soldier;
        Head = soldier.Transform.FindInHierarchy(SoldierFactory.HeadPartName);
        Torso = soldier.Transform.FindInHierarchy("Torso");
        Voice = soldier.GetComponent<AudioSource>();
        Body = soldier.GetComponent<SoldierBody>();
    }

    public SceneObject Soldier { get; }
    public Transform? Head { get; }
    public Transform? Torso { get; }
    public AudioSource? Voice { get; }
    public SoldierBody? Body { get; }

    public bool Visible;
    public float SeenSince;
    public float ReactAt;
    public bool Known;
    public Vector3 LastKnown;
    public float LastKnownTime;
    public bool StillListed;

    /// <summary>He is down, though the player has not seen or heard him fall: he is still looked for where he was last known.</summary>
    public bool FellUnseen;

    /// <summary>Where he fell.</summary>
    public Vector3 FellAt;

    /// <summary>Until when it is left alone: one it can neither shoot nor get nearer to.</summary>
    public float IgnoreUntil;

    /// <summary>When the eyes next check whether it is in view: a soldier out of sight is looked for ten times a second.</summary>
    public float LookAgainAt;

    /// <summary>The middle of the chest, where a player aims at a soldier.</summary>
    public Vector3 Chest => Torso != null ? Torso.Position + (Torso.Up * 0.27f) : Soldier.Transform.Position + new Vector3(0f, 1.3f, 0f);

    /// <summary>The middle of the head.</summary>
    public Vector3 HeadPoint => Head != null ? Head.Position + (Head.Up * 0.13f) : Soldier.Transform.Position + new Vector3(0f, 1.75f, 0f);
}
