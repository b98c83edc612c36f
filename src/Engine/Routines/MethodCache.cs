using System.Collections.Concurrent;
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
        Returned(target, m.Invoke(target, new[] { Convert.ChangeType(argument, m.GetParameters()[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture) }));
    }

    private static MissingMethodException Missing(Type type, string name, string argument) =>
        new($"{type.Name} has no method {name}({argument}) to call by name.");

    // PERF: a delegate bound to the method, not a compiled expression: a mission wires dozens of
    // buttons by name at its first load, and compiling each one's expression cost a millisecond or two.
    private static Action<object>? Build(Type type, string name)
    {
        var m = FindMethod(type, name, Type.EmptyTypes);
        if (m == null) return null;
        if (type.IsValueType) return target => m.Invoke(target, null);
        var bind = m.ReturnType == typeof(void) ? Bind(nameof(ToAction), type)
            : m.ReturnType.IsValueType ? Bind(nameof(ToValueFunc), type, m.ReturnType)
            : Bind(nameof(ToFunc), type);
        return (Action<object>)bind.Invoke(null, new object[] { m })!;
    }

    private static MethodInfo Bind(string binder, params Type[] types) =>
        typeof(MethodCache).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);

    private static Action<object> ToAction<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Action<object> ToFunc<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, object?>>();
        return target => Returned(target, call((T)target));
    }

    private static Action<object> ToValueFunc<T, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TResult>>();
        return target => call((T)target);
    }

    /// <summary>A routine wired by name is started on its own component.</summary>
    private static void Returned(object target, object? result)
    {
        if (result is System.Collections.IEnumerator routine && target is Component c) c.StartRoutine(routine);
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
