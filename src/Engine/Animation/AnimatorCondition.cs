namespace Engine;

/// <summary>A bool parameter that must have a value, or a trigger that must be set (and is used up).</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value, bool IsTrigger)
{
    public static AnimatorCondition If(string boolParameter, bool value = true) => new(boolParameter, value, false);

    public static AnimatorCondition Trigger(string trigger) => new(trigger, true, true);
}
