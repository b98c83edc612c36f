using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine;

/// <summary>
/// For each kind of component, a maker of a fresh one and a copier of its fields, both made once
/// per process and kept: a copy is made by them, never through the runtime's reflected calls, which
/// make throw-away code at run time that some runtimes (a Windows one under a compatibility layer)
/// cannot bear.
/// </summary>
internal sealed class ComponentCopier
{
    /// <summary>Copies the fields of the first component into the second, a reference passed through the remap.</summary>
    public delegate void FieldCopy(Component source, Component destination, Func<object?, object?> remap);

    /// <summary>Gives the value a copied field takes: the source's value, the fresh component's own, or a remapped copy.</summary>
    public delegate object? ValueCopy(object? value, object? fresh, Func<object?, object?> remap);

    private static readonly ConcurrentDictionary<Type, ComponentCopier> Kinds = new();
    private static readonly ConcurrentDictionary<Type, Func<object, IList>> ListMakers = new();

    public readonly Func<Component> Make;
    public readonly FieldCopy CopyFields;

    private ComponentCopier(Func<Component> make, FieldCopy copyFields)
    {
        Make = make;
        CopyFields = copyFields;
    }

    /// <summary>The maker and copier of <paramref name="type"/>, made at its first use.</summary>
    public static ComponentCopier Of(Type type, ValueCopy copyValue) =>
        Kinds.GetOrAdd(type, static (t, copy) => new ComponentCopier(Maker(t), Copier(t, copy)), copyValue);

    /// <summary>A maker of fresh components of <paramref name="type"/>, for adding one by its type.</summary>
    public static Func<Component> MakerOf(Type type) => Kinds.TryGetValue(type, out var known) ? known.Make : Maker(type);

    /// <summary>An empty list of the same kind and room as <paramref name="list"/>, a <see cref="List{T}"/>.</summary>
    public static IList EmptyLike(object list) =>
        ListMakers.GetOrAdd(list.GetType(), static t => Generic(nameof(NewListLike), t.GetGenericArguments()[0]).CreateDelegate<Func<object, IList>>())(list);

    private static Func<Component> Maker(Type type) => Generic(nameof(New), type).CreateDelegate<Func<Component>>();

    private static Component New<T>() where T : Component, new() => new T();

    // The copy keeps the room its original was given, so it grows no sooner.
    private static IList NewListLike<T>(object list) => new List<T>(((List<T>)list).Capacity);

    private static MethodInfo Generic(string name, Type type) =>
        typeof(ComponentCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type);

    /// <summary>
    /// One method per kind that copies each of its fields in turn: plain values as they are, the rest
    /// through <paramref name="copyValue"/>. It is kept for the life of the process.
    /// </summary>
    private static FieldCopy Copier(Type type, ValueCopy copyValue)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, new[] { typeof(object), typeof(Component), typeof(Component), typeof(Func<object?, object?>) },
            typeof(ComponentCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var invoke = typeof(ValueCopy).GetMethod(nameof(ValueCopy.Invoke))!;
        foreach (var f in FieldsOf(type))
        {
            var owner = f.DeclaringType!;
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Castclass, owner);
            if (IsPlain(f.FieldType))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldfld, f);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, typeof(ValueCopy));
                Load(il, OpCodes.Ldarg_1, owner, f);
                Load(il, OpCodes.Ldarg_2, owner, f);
                il.Emit(OpCodes.Ldarg_3);
                il.Emit(OpCodes.Callvirt, invoke);
                il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return (FieldCopy)method.CreateDelegate(typeof(FieldCopy), copyValue);
    }

    private static void Load(ILGenerator il, OpCode component, Type owner, FieldInfo f)
    {
        il.Emit(component);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, f);
        if (f.FieldType.IsValueType) il.Emit(OpCodes.Box, f.FieldType);
    }

    /// <summary>A value copied as it is: a number, a flag, a vector, a text.</summary>
    private static bool IsPlain(Type t) =>
        t == typeof(string) || (t.IsValueType && !typeof(IRemapOnCopy).IsAssignableFrom(t) && !typeof(IEnumerable).IsAssignableFrom(t));

    private static List<FieldInfo> FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The engine's bookkeeping of the original (its ids, cached shapes) stays with it.
                if (!f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) list.Add(f);
            }
        }
        return list;
    }
}
