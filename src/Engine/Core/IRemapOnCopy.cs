namespace Engine;

/// <summary>
/// A field value that holds references into its object's hierarchy (wiring lists and the like).
/// When the object is copied, the copy gets its own value with those references pointing at the
/// copy's parts.
/// </summary>
public interface IRemapOnCopy
{
    object CopyRemapped(Func<object?, object?> remap);
}
