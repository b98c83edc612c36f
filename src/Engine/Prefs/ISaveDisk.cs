namespace Engine;

/// <summary>How a save's text reaches the disk: the file is replaced whole or left as it was.</summary>
internal interface ISaveDisk
{
    /// <summary>
    /// Replaces the file at <paramref name="place"/> with <paramref name="content"/>. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses,
    /// and then leaves the old file as it was and no temporary file behind.
    /// </summary>
    void Replace(SavePlace place, ReadOnlySpan<byte> content);

    /// <summary>The disk of the system the game runs on.</summary>
    static ISaveDisk ForThisSystem() => UnixSaveDisk.Works ? new UnixSaveDisk(UnixFileCalls.System) : new StreamSaveDisk(StreamSaveDisk.OpenNew);
}
