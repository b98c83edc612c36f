namespace Engine;

/// <summary>One wired call: a method of a component, by name, with an optional fixed argument.</summary>
public sealed record UiCall(Component Target, string Method, object? Argument = null);
