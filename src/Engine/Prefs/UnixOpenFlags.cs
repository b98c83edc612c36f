namespace Engine;

/// <summary>Linux's open flags, the same on every processor it runs on.</summary>
internal static class UnixOpenFlags
{
    public const int WriteOnly = 0x1;
    public const int ReadWrite = 0x2;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int CloseOnExec = 0x80000;

    /// <summary>Read and write for all, less what the user's file creation mask takes off, as the runtime makes files.</summary>
    public const int NewFileMode = 0x1B6;
}
