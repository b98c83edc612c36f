using Engine;

namespace Kits;

/// <summary>
/// The soldiers' animation controllers. States "Idle", "Walk", "Run", "Shoot" and "Dead",
/// driven by the bools "walk", "chase" and "shoot" and the trigger "dead". Shooting wins over
/// running, running over walking; once dead a soldier stays dead whatever is written after.
/// </summary>
public static class SoldierAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string Dead = "Dead";

    private static readonly string[] Living = { Idle, Walk, Run, Shoot };

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Soldier", Idle);
        foreach (var from in Living)
        {
            c.AddTransition(from, Dead, AnimatorCondition.Trigger("dead"));
            c.AddTransition(from, Shoot, AnimatorCondition.If("shoot"));
            c.AddTransition(from, Run, AnimatorCondition.If("chase"), AnimatorCondition.If("shoot", false));
            c.AddTransition(from, Walk, AnimatorCondition.If("walk"), AnimatorCondition.If("chase", false), AnimatorCondition.If("shoot", false));
            c.AddTransition(from, Idle, AnimatorCondition.If("walk", false), AnimatorCondition.If("chase", false), AnimatorCondition.If("shoot", false));
        }
        return c;
    }

    /// <summary>A controller that starts in the fall and stays there, for swapping in at death.</summary>
    public static AnimatorController CreateDeathController() => new("Soldier death", Dead);
}
