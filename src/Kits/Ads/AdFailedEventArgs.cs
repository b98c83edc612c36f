/*
 * Event data carrying one message that is set at construction and has no setter.
 */
namespace Kits;

public sealed class AdFailedEventArgs : EventArgs
{
    public AdFailedEventArgs(string message) => Message = message;

    public string Message { get; }
}
