using System.Numerics;

namespace Engine;

/// <summary>One sound being played by the mix: which take, how far into it, where it is and how loud.</summary>
internal sealed class MixVoice
{
    public const int MaxStems = 4;

    public bool Active;
    public bool Releasing;
    public bool Paused;
    public bool Loop;

    /// <summary>The clip asked for; <see cref="Take"/> is the variant of it being played.</summary>
    public AudioClip? Asked;
    public AudioClip? Take;
    public SoundRole Role;
    public RoleMix Mix;

    /// <summary>The source whose main clip this is, followed every update; null for a one-shot.</summary>
    public AudioSource? Source;

    public Vector3 At;
    public float Blend;
    public float Reference;
    public float Range;
    public float Level;
    public float Pitch;
    public float Variation;

    public double Position;
    public double Step;
    public int DelayLeft;

    public float GainL, GainR, TargetL, TargetR;
    public float Send, TargetSend;
    public float Coefficient = 1f;
    public float Low1, Low2;
    public readonly float[] StemGain = new float[MaxStems];
    public readonly float[] StemTarget = new float[MaxStems];

    /// <summary>How much it matters now: its role's priority times how loud it is heard.</summary>
    public float Score;

    public void Free()
    {
        Active = false;
        Releasing = false;
        Source = null;
        Asked = null;
        Take = null;
    }
}
