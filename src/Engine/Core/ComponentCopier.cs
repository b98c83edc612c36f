using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// For each kind of component, a maker of a fresh one and a copier of its fields, both made once
/// per process and kept. Nothing here makes code at run time (no reflected calls, no compiled
/// expressions): the runtime throws such code away later, and some runtimes (a Windows one under a
/// compatibility layer) crash when it does.
/// </summary>
internal sealed class ComponentCopier
{
    /// <summary>Gives the value a copied field takes: the source's value, the fresh component's own, or a remapped copy.</summary>
    public delegate object? ValueCopy(object? value, object? fresh, Func<object?, object?> remap);

    private static readonly ConcurrentDictionary<Type, ComponentCopier> Kinds = new();
    private static readonly ConcurrentDictionary<Type, Func<object, IList>> ListMakers = new();

    public readonly Func<Component> Make;
    private readonly FieldInfo[] fields;
    private readonly ValueCopy copyValue;

    private ComponentCopier(Type type, ValueCopy copyValue)
    {
        Make = Maker(type);
        fields = FieldsOf(type);
        this.copyValue = copyValue;
    }

    /// <summary>Copies the fields of <paramref name="source"/> into <paramref name="destination"/>, references passed through <paramref name="remap"/>.</summary>
    public void CopyFields(Component source, Component destination, Func<object?, object?> remap)
    {
        // Reading and writing a field by its description makes no code at run time, unlike a reflected call.
        foreach (var f in fields)
        {
            f.SetValue(destination, copyValue(f.GetValue(source), f.GetValue(destination), remap));
        }
    }

    /// <summary>The maker and copier of <paramref name="type"/>, made at its first use.</summary>
    public static ComponentCopier Of(Type type, ValueCopy copyValue) =>
        Kinds.GetOrAdd(type, static (t, copy) => new ComponentCopier(t, copy), copyValue);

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

    private static FieldInfo[] FieldsOf(Type type)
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
        return list.ToArray();
    }
}
