/*
 * Carries a transition's data; equality compares Conditions by array reference, not contents.
 */
namespace Engine;

public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions);
