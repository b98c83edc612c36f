namespace Engine;

/// <summary>Reads what <see cref="TapeWriter"/> wrote; a tape that ends or runs wrong is an <see cref="InvalidDataException"/>.</summary>
internal sealed class TapeReader(byte[] bytes)
{
    public int Position { get; private set; }

    public bool AtEnd => Position >= bytes.Length;

    public uint Number()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new InvalidDataException("a number on the input tape runs on too long");
    }

    public int Index(int count)
    {
        uint i = Number();
        if (i >= count) throw new InvalidDataException("the input tape names a button or stick that does not exist");
        return (int)i;
    }

    public float Float()
    {
        if (Position + 4 > bytes.Length) throw new InvalidDataException("the input tape ends inside a frame");
        uint bits = bytes[Position] | ((uint)bytes[Position + 1] << 8) | ((uint)bytes[Position + 2] << 16) | ((uint)bytes[Position + 3] << 24);
        Position += 4;
        float f = BitConverter.UInt32BitsToSingle(bits);
        if (!float.IsFinite(f)) throw new InvalidDataException("the input tape holds a number that is not finite");
        return f;
    }

    private byte Byte()
    {
        if (Position >= bytes.Length) throw new InvalidDataException("the input tape ends inside a frame");
        return bytes[Position++];
    }
}
