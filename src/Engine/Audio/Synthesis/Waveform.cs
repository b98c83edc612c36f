namespace Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>A thin pulse (a quarter of the cycle high), reedy like a brass or a bugle.</summary>
    Pulse,
}
