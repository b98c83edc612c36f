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
    private static readonly ConcurrentDictionary<(Type, string, Type), (MethodInfo Method, Action<object, object> Call)?> OneArg = new();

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
        var (m, call) = OneArg.GetOrAdd((target.GetType(), name, argument.GetType()), static key => BuildOneArg(key.Item1, key.Item2, key.Item3))
            ?? throw Missing(target.GetType(), name, argument.GetType().Name);
        var parameter = m.GetParameters()[0].ParameterType;
        call(target, parameter == argument.GetType() ? argument : Convert.ChangeType(argument, parameter, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static MissingMethodException Missing(Type type, string name, string argument) =>
        new($"{type.Name} has no method {name}({argument}) to call by name.");

    // PERF: a delegate bound to the method, not a compiled expression: a mission wires dozens of
    // buttons by name at its first load, and compiling each one's expression cost a millisecond or two.
    // Nothing here goes through the runtime's reflected calls either: those make code of their own
    // at run time, which some runtimes (a Windows one under a compatibility layer) cannot bear.
    private static Action<object>? Build(Type type, string name)
    {
        var m = FindMethod(type, name, Type.EmptyTypes);
        if (m == null) return null;
        var binder = type.IsValueType ? Binder(nameof(OnValue), type)
            : m.ReturnType == typeof(void) ? Binder(nameof(ToAction), type)
            : m.ReturnType.IsValueType ? Binder(nameof(ToValueFunc), type, m.ReturnType)
            : Binder(nameof(ToFunc), type);
        return binder.CreateDelegate<Func<MethodInfo, Action<object>>>()(m);
    }

    private static (MethodInfo, Action<object, object>)? BuildOneArg(Type type, string name, Type argumentType)
    {
        var m = FindOneArg(type, name, argumentType);
        if (m == null || type.IsValueType) return null;
        var parameter = m.GetParameters()[0].ParameterType;
        var binder = m.ReturnType == typeof(void) ? Binder(nameof(ToActionOf), type, parameter)
            : m.ReturnType.IsValueType ? Binder(nameof(ToValueFuncOf), type, parameter, m.ReturnType)
            : Binder(nameof(ToFuncOf), type, parameter);
        return (m, binder.CreateDelegate<Func<MethodInfo, Action<object, object>>>()(m));
    }

    private static MethodInfo Binder(string binder, params Type[] types) =>
        typeof(MethodCache).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);

    private delegate void OnRef<T>(ref T target);

    private static Action<object> OnValue<T>(MethodInfo m) where T : struct
    {
        // A method of a value type runs on the boxed value itself, not on a copy of it.
        var call = m.CreateDelegate<OnRef<T>>();
        return target => call(ref System.Runtime.CompilerServices.Unsafe.Unbox<T>(target));
    }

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

    private static Action<object, object> ToActionOf<T, TArg>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        return (target, argument) => call((T)target, (TArg)argument);
    }

    private static Action<object, object> ToFuncOf<T, TArg>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TArg, object?>>();
        return (target, argument) => Returned(target, call((T)target, (TArg)argument));
    }

    private static Action<object, object> ToValueFuncOf<T, TArg, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (target, argument) => call((T)target, (TArg)argument);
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
