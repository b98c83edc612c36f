namespace Engine;

/// <summary>
/// The tail a place gives to every sound sent to it: a pre-delay, four damped feedback delays in
/// parallel for each ear and two diffusers after them. Its buffers are made once, for the largest room.
/// </summary>
internal sealed class RoomReverb
{
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
    private static readonly int[] DiffuserLengths = [556, 441];
    private const int StereoSpread = 23;
    private const float DiffuserFeedback = 0.5f;

    private readonly int sampleRate;
    private readonly float[][] combs = new float[8][];
    private readonly int[] combLength = new int[8];
    private readonly int[] combAt = new int[8];
    private readonly float[] combFeedback = new float[8];
    private readonly float[] combLow = new float[8];
    private readonly float[][] diffusers = new float[4][];
    private readonly int[] diffuserAt = new int[4];
    private readonly float[] preDelay;
    private int preAt;
    private int preLength;
    private float damping;
    private float wet;

    public RoomReverb(int sampleRate)
    {
        this.sampleRate = sampleRate;
        float scale = sampleRate / 44100f;
        for (int i = 0; i < 8; i++) combs[i] = new float[(int)((CombLengths[i % 4] + StereoSpread) * scale) + 1];
        for (int i = 0; i < 4; i++) diffusers[i] = new float[(int)((DiffuserLengths[i % 2] + StereoSpread) * scale) + 1];
        preDelay = new float[(int)(0.06f * sampleRate) + 1];
        // Comes last because Set reads the lengths of the buffers made above.
        Set(RoomSettings.Of(AcousticSpace.Dry));
    }

    public void Set(RoomSettings room)
    {
        float scale = sampleRate / 44100f;
        for (int i = 0; i < 8; i++)
        {
            int length = (int)((CombLengths[i % 4] + (i >= 4 ? StereoSpread : 0)) * scale * room.Size);
            combLength[i] = Math.Clamp(length, 1, combs[i].Length);
            // A smaller room can leave the position past the new end, so it is wrapped back
            // inside.
            combAt[i] %= combLength[i];
            // Loses 60 dB over TailSeconds whatever the comb's length: 1355 samples with a 1.5 s
            // tail at 48000 Hz gives about 0.88 per pass.
            combFeedback[i] = MathF.Pow(10f, -3f * combLength[i] / (MathF.Max(room.TailSeconds, 0.05f) * sampleRate));
        }
        // At least 1, since the modulo below would throw on zero.
        preLength = Math.Clamp((int)(room.PreDelay * sampleRate), 1, preDelay.Length);
        preAt %= preLength;
        damping = room.Damping;
        wet = room.Wet;
    }

    /// <summary>
    /// Adds the room's answer to <paramref name="send"/> (mono) into <paramref name="stereo"/>, the send
    /// taken in at a level moving from <paramref name="fromGain"/> to <paramref name="toGain"/> over the stretch.
    /// </summary>
    public void Process(ReadOnlySpan<float> send, Span<float> stereo, float fromGain = 1f, float toGain = 1f)
    {
        if (wet <= 0f) return;
        float dg = (toGain - fromGain) / Math.Max(1, send.Length);
        for (int n = 0; n < send.Length; n++)
        {
            float x = preDelay[preAt];
            preDelay[preAt] = send[n] * (fromGain + (dg * n));
            preAt = (preAt + 1) % preLength;
            float l = 0f, r = 0f;
            for (int c = 0; c < 8; c++)
            {
                var buf = combs[c];
                float y = buf[combAt[c]];
                combLow[c] = (y * (1f - damping)) + (combLow[c] * damping);
                buf[combAt[c]] = x + (combLow[c] * combFeedback[c]);
                combAt[c] = (combAt[c] + 1) % combLength[c];
                if (c < 4) l += y;
                else r += y;
            }
            l = Diffuse(0, Diffuse(1, l));
            r = Diffuse(2, Diffuse(3, r));
            stereo[2 * n] += l * wet * 0.25f;
            stereo[(2 * n) + 1] += r * wet * 0.25f;
        }
    }

    private float Diffuse(int i, float x)
    {
        var buf = diffusers[i];
        // The spread is not scaled here, so at low rates the length can exceed the buffer (301
        // against 290 at 22050 Hz), hence the Min.
        int length = (int)(DiffuserLengths[i % 2] * (sampleRate / 44100f)) + (i >= 2 ? StereoSpread : 0);
        length = Math.Min(length, buf.Length);
        float delayed = buf[diffuserAt[i]];
        buf[diffuserAt[i]] = x + (delayed * DiffuserFeedback);
        diffuserAt[i] = (diffuserAt[i] + 1) % length;
        return delayed - x;
    }
}
