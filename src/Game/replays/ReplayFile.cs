using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// A recorded mission: where it started, the player's input of every frame, and how it ended.
/// On disk: "EFRP", the layout's number, the game's version (so another version is told before
/// anything else is read), the length of the rest, the rest, and a SHA-256 of all that came before,
/// so a file cut short or damaged anywhere is refused whole.
/// </summary>
public sealed record ReplayFile(ReplayHeader Header, byte[] Tape, int Frames, ReplayEnding Ending)
{
    public const string Extension = ".replay";

    /// <summary>Larger than any mission's recording; a bigger file is no replay of ours and is not read.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private static readonly byte[] Magic = "EFRP"u8.ToArray();
    private const byte Layout = 1;
    private const int HashBytes = 32;

    public byte[] Encode()
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            WriteHeader(w, Header);
            w.Write(Frames);
            w.Write(Tape.Length);
            w.Write(Tape);
            WriteEnding(w, Ending);
        }
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Layout);
            w.Write(GameVersion.Text);
            w.Write((int)body.Length);
            body.Position = 0;
            body.CopyTo(file);
        }
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>Reads a replay from disk, or says in one sentence why it cannot be played.</summary>
    public static ReplayFile Load(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw ReplayRefusedException.Unreadable(path, "there is no such file");
            if (info.Length > MaxBytes) throw new ReplayRefusedException(ReplayRefusedException.Damaged);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ReplayRefusedException.Unreadable(path, e.Message);
        }
        return Decode(bytes);
    }

    public static ReplayFile Decode(byte[] bytes)
    {
        try
        {
            return Read(bytes);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException or FormatException or OverflowException)
        {
            throw new ReplayRefusedException(ReplayRefusedException.Damaged);
        }
    }

    private static ReplayFile Read(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a replay");
        byte layout = r.ReadByte();
        string version = r.ReadString();
        if (version != GameVersion.Text) throw ReplayRefusedException.OtherVersion(version);
        if (layout != Layout) throw new InvalidDataException("a layout this version does not know");
        int bodyLength = r.ReadInt32();
        long bodyStart = r.BaseStream.Position;
        if (bodyLength < 0 || bodyStart + bodyLength + HashBytes != bytes.Length) throw new InvalidDataException("the file is cut short or runs on");
        var hashed = bytes.AsSpan(0, (int)(bodyStart + bodyLength));
        if (!SHA256.HashData(hashed).AsSpan().SequenceEqual(bytes.AsSpan(hashed.Length))) throw new InvalidDataException("the file does not match its check sum");
        var header = ReadHeader(r);
        int frames = r.ReadInt32();
        int tapeLength = r.ReadInt32();
        if (frames < 0 || tapeLength < 0 || tapeLength > bodyLength) throw new InvalidDataException("a length out of bounds");
        var tape = r.ReadBytes(tapeLength);
        var ending = ReadEnding(r);
        if (r.BaseStream.Position != bodyStart + bodyLength) throw new InvalidDataException("the body holds more than a replay");
        InputPlayback.Check(tape, frames);
        return new ReplayFile(header, tape, frames, ending);
    }

    private static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.Level);
        w.Write(h.Scene);
        w.Write(h.Seed);
        w.Write(h.RecordedAt.ToUniversalTime().Ticks);
        w.Write(h.ScaledTime);
        w.Write(h.UnscaledTime);
        w.Write(h.FrameCount);
        w.Write(h.TimeScale);
        w.Write(h.ScreenWidth);
        w.Write(h.ScreenHeight);
        WriteSaved(w, h.Saved);
    }

    private static ReplayHeader ReadHeader(BinaryReader r)
    {
        string level = r.ReadString();
        string scene = r.ReadString();
        if (!GameSetup.CreateSceneList().Names.Contains(scene)) throw new InvalidDataException("a scene the game does not have");
        return new ReplayHeader(level, scene, r.ReadUInt32(), new DateTime(r.ReadInt64(), DateTimeKind.Utc), r.ReadDouble(), r.ReadDouble(), r.ReadInt64(), r.ReadSingle(),
            r.ReadInt32(), r.ReadInt32(), ReadSaved(r));
    }

    private static void WriteEnding(BinaryWriter w, ReplayEnding e)
    {
        w.Write(e.Outcome);
        w.Write(e.Seconds);
        w.Write(e.Kills);
        w.Write(e.Headshots);
        w.Write(e.Health);
        w.Write(e.Clock);
        w.Write(e.Position.X);
        w.Write(e.Position.Y);
        w.Write(e.Position.Z);
        WriteSaved(w, e.Saved);
    }

    private static ReplayEnding ReadEnding(BinaryReader r) =>
        new(r.ReadString(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), ReadSaved(r));

    private static void WriteSaved(BinaryWriter w, SavedValues saved)
    {
        w.Write(saved.Ints.Count);
        foreach (var (key, value) in saved.Ints)
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(saved.Texts.Count);
        foreach (var (key, value) in saved.Texts)
        {
            w.Write(key);
            w.Write(value);
        }
    }

    private static SavedValues ReadSaved(BinaryReader r)
    {
        var ints = new List<KeyValuePair<string, int>>();
        int n = Count(r);
        for (int i = 0; i < n; i++) ints.Add(new(r.ReadString(), r.ReadInt32()));
        var texts = new List<KeyValuePair<string, string>>();
        n = Count(r);
        for (int i = 0; i < n; i++) texts.Add(new(r.ReadString(), r.ReadString()));
        return new SavedValues(ints, texts);
    }

    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > r.BaseStream.Length) throw new InvalidDataException("a count out of bounds");
        return n;
    }
}
