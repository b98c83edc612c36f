namespace Engine;

/// <summary>Bytes written into one buffer made up front; it doubles when a long run fills it.</summary>
internal sealed class TapeWriter(int capacity)
{
    private byte[] buffer = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Number(uint value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void Float(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        Room(4);
        buffer[Length++] = (byte)bits;
        buffer[Length++] = (byte)(bits >> 8);
        buffer[Length++] = (byte)(bits >> 16);
        buffer[Length++] = (byte)(bits >> 24);
    }

    private void Byte(byte b)
    {
        Room(1);
        buffer[Length++] = b;
    }

    private void Room(int bytes)
    {
        if (Length + bytes > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + bytes));
    }
}
