using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Linux's error numbers that the game's own file calls tell apart, and the exceptions they become.</summary>
internal static class UnixErrors
{
    public const int NotPermitted = 1;
    public const int NoSuchFile = 2;
    public const int Interrupted = 4;
    public const int WouldBlock = 11;
    public const int AccessDenied = 13;
    public const int NoSpace = 28;

    /// <summary>The exception the runtime's own file calls would throw for this refusal, naming the file.</summary>
    public static Exception Refusal(int error, string path) => error is AccessDenied or NotPermitted
        ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
        : new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error);
}
