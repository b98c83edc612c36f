using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The player's body as it is now, standing or crouched: the height of the character, of the solid
/// capsule and of the "Player1" capsule that soldiers look for and bullets strike, and the chest
/// and head points that soldiers aim at.
/// </summary>
public sealed class PlayerBody : Component
{
    public const float StandingHeight = 1.8f;
    public const float CrouchedHeight = 1.2f;

    /// <summary>The chest is aimed at this share of the body's height up from the feet.</summary>
    public const float ChestShare = 2f / 3f;

    /// <summary>The middle of the head, metres below the top of the body.</summary>
    public const float HeadBelowTop = 0.25f;

    /// <summary>The capsule that blocks the player and that trigger volumes see.</summary>
    public CapsuleVolume? solid;

    /// <summary>The "Player1" capsule: what soldiers and their senses find, and their bullets strike.</summary>
    public CapsuleVolume? sense;

    private CharacterMover? mover;

    public float Height { get; private set; } = StandingHeight;

    public bool IsCrouched => Height < StandingHeight;

    /// <summary>Where a soldier aims at the body.</summary>
    public Vector3 Chest => Transform.Position + new Vector3(0f, Height * ChestShare, 0f);

    public Vector3 Head => Transform.Position + new Vector3(0f, Height - HeadBelowTop, 0f);

    public override void OnCreate() => mover = GetComponent<CharacterMover>();

    /// <summary>Crouches or stands up: the character and both capsules take the new height at once.</summary>
    public void Crouch(bool crouched)
    {
        float h = crouched ? CrouchedHeight : StandingHeight;
        if (h == Height) return;
        Height = h;
        if (mover != null) mover.Height = h;
        Fit(solid, h);
        Fit(sense, h);
    }

    private static void Fit(CapsuleVolume? capsule, float height)
    {
        if (capsule == null) return;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
    }
}
