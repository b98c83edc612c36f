using Engine;

namespace Tests;

/// <summary>The two ways a save reaches the disk, each with a disk that fills up after so many bytes.</summary>
internal static class TestDisks
{
    /// <summary>The system's own calls (Linux), as the game saves there.</summary>
    public const string Calls = "the system's calls";

    /// <summary>The runtime's file streams, as the game saves elsewhere.</summary>
    public const string Streams = "file streams";

    /// <summary>A disk of the kind that fills up after <paramref name="bytes"/>; skips the test where the kind does not run.</summary>
    public static ISaveDisk FullAfter(string kind, int bytes = int.MaxValue)
    {
        if (kind == Streams) return new StreamSaveDisk(p => new BreakingStream(StreamSaveDisk.OpenNew(p), bytes));
        Skip.IfNot(UnixSaveDisk.Works, "the game saves through the system's calls on Linux only");
        return new UnixSaveDisk(new FaultyFileCalls(bytes));
    }
}
