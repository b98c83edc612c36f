namespace Engine;

/// <summary>What the mix keeps on an audio source: its voice for the main clip and what it last saw of it.</summary>
internal struct SourceMixState
{
    public MixVoice? Voice;
    public int HeardPlayCount;
    public int HeardStopCount;
    public long SeenOnUpdate;
}
