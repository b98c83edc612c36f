using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Methods called by name (delayed calls, scene wiring), resolved once per type and name. A name
/// that matches no method is an error where it is wired or called, never a call that does nothing.
/// </summary>
public static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> NoArg = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), MethodInfo?> OneArg = new();

    /// <summary>A caller for a public or private parameterless method, or null when the type has none.</summary>
    public static Action<object>? Find(Type type, string name) =>
        NoArg.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    /// <summary>A caller for a parameterless method of <paramref name="type"/>; a <see cref="MissingMethodException"/> when it has none.</summary>
    public static Action<object> Require(Type type, string name) => Find(type, name) ?? throw Missing(type, name, "");

    /// <summary>Makes sure <paramref name="type"/> has a one-argument method <paramref name="name"/> that takes <paramref name="argumentType"/>.</summary>
    public static void Require(Type type, string name, Type argumentType)
    {
        if (FindOneArg(type, name, argumentType) == null) throw Missing(type, name, argumentType.Name);
    }

    /// <summary>Calls <paramref name="name"/> on <paramref name="target"/>; a <see cref="MissingMethodException"/> when there is no such method.</summary>
    public static void Call(object target, string name) => Require(target.GetType(), name)(target);

    /// <summary>Calls a one-argument method by name; the argument type picks the overload.</summary>
    public static void Call(object target, string name, object argument)
    {
        var m = OneArg.GetOrAdd((target.GetType(), name, argument.GetType()), static key => FindOneArg(key.Item1, key.Item2, key.Item3))
            ?? throw Missing(target.GetType(), name, argument.GetType().Name);
        var result = m.Invoke(target, new[] { Convert.ChangeType(argument, m.GetParameters()[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture) });
        if (result is System.Collections.IEnumerator routine && target is Component c) c.StartRoutine(routine);
    }

    private static MissingMethodException Missing(Type type, string name, string argument) =>
        new($"{type.Name} has no method {name}({argument}) to call by name.");

    private static Action<object>? Build(Type type, string name)
    {
        var m = FindMethod(type, name, Type.EmptyTypes);
        if (m == null) return null;
        var p = Expression.Parameter(typeof(object), "target");
        Expression call = Expression.Call(Expression.Convert(p, type), m);
        if (typeof(System.Collections.IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            // A routine wired by name is started on its own component.
            var start = typeof(MethodCache).GetMethod(nameof(StartReturnedRoutine), BindingFlags.NonPublic | BindingFlags.Static)!;
            call = Expression.Call(start, p, Expression.Convert(call, typeof(System.Collections.IEnumerator)));
        }
        return Expression.Lambda<Action<object>>(call, p).Compile();
    }

    private static void StartReturnedRoutine(object target, System.Collections.IEnumerator routine)
    {
        if (target is Component c) c.StartRoutine(routine);
    }

    private static MethodInfo? FindOneArg(Type type, string name, Type argType)
    {
        // Any convertible argument may go to a number, flag or text overload; others only to their own type.
        var candidates = typeof(IConvertible).IsAssignableFrom(argType) ? new[] { argType, typeof(int), typeof(float), typeof(bool), typeof(string) } : new[] { argType };
        foreach (var t in candidates)
        {
            var m = FindMethod(type, name, new[] { t });
            if (m != null) return m;
        }
        return null;
    }

    private static MethodInfo? FindMethod(Type type, string name, Type[] args)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, args, null);
            if (m != null) return m;
        }
        return null;
    }
}
