namespace Engine;

/// <summary>Something a routine can wait on until it reports done.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
