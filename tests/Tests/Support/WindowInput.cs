namespace Tests;

/// <summary>
/// Tests that send input to a game's window run one at a time, after the rest: other tests' windows
/// opening on the same display take the focus from it, and the input then goes astray.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowInput
{
    public const string Name = "Window input";
}
