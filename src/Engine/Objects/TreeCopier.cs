/*
 * Duplicates a tree of scene objects, or a single asset, by reflection over its fields. A tree
 * takes two passes: CopyShape makes a twin for each object and component and records the pairs in
 * m_copies, then CopyFields fills the twins, with CopyValue deciding for each value whether to
 * swap, share or duplicate it. As the pairs exist before any component's fields are read,
 * references between members of the tree resolve in either direction. An instance serves one copy,
 * since its map belongs to that copy; only the field lists outlive it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Objects;

/// <summary>Copies a tree's authored fields. References into the tree follow the copy; assets and outside objects are shared.</summary>
sealed class TreeCopier
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = [];
    /// <summary>
    /// MemberwiseClone is protected, so it is bound through reflection, once. The delegate has no
    /// target of its own: its argument becomes the instance that is cloned.
    /// </summary>
    static readonly Func<object, object> s_shallowCopy = typeof(object).GetMethod(nameof(MemberwiseClone), Declared)!.CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Keyed by identity, so two distinct objects that compare equal still get a twin each.
    /// </summary>
    readonly Dictionary<object, object> m_copies = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Original, Component Copy)> m_components = [];

    /// <summary>Returns a dormant copy.</summary>
    public static SceneObject Copy(SceneObject source)
    {
        var copier = new TreeCopier();
        var root = Template.Build(() => copier.CopyShape(source, null));
        foreach (var (original, copy) in copier.m_components)
            copier.CopyFields(original, copy);
        // A loop of its own, so that OnCopied finds the fields of the whole tree filled in, not
        // just those of its own component.
        foreach (var (original, copy) in copier.m_components)
            copy.OnCopied(original);
        return root;
    }

    public static EngineObject CopyAsset(EngineObject source)
    {
        // Needs a parameterless constructor, of any visibility, and throws without one.
        var copy = (EngineObject)Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        copy.Name = source.Name;
        new TreeCopier().CopyFields(source, copy);
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static known =>
    {
        var fields = new List<FieldInfo>();
        // Asking a derived type for its fields leaves out the private ones of its bases, so each
        // level is asked for its own.
        for (var level = known; level != null; level = level.BaseType)
        {
            // A class's mark covers just the fields declared at its own level, not those of its
            // bases or subclasses.
            var all = level.IsValueType || level.IsDefined(typeof(AuthoredAttribute), inherit: false);
            fields.AddRange(level.GetFields(Declared).Where(field => IsAuthored(field, all)));
        }
        return [.. fields];
    });

    static bool IsAuthored(FieldInfo field, bool all)
    {
        if (field.IsDefined(typeof(TransientAttribute)))
            return false;

        // An event's subscribers belong to the running original.
        if (field.DeclaringType!.GetEvent(field.Name, Declared) != null)
            return false;
        // In Transform, for example, the private m_localPosition passes by its mark, while the
        // private m_parent is left out, which keeps the link that CopyShape gave the twin.
        return all || field.IsPublic || field.IsAssembly || field.IsFamilyOrAssembly || field.IsDefined(typeof(AuthoredAttribute))
            || field.FieldType.IsAssignableTo(typeof(WiredEventBase));
    }

    SceneObject CopyShape(SceneObject source, Transform? parent)
    {
        var copy = new SceneObject(source.Name, parent) { Layer = source.Layer, Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        m_copies[source] = copy;

        foreach (var component in source.Components)
        {
            var twin = copy.Attach(component.GetType(), withRequirements: false);
            m_copies[component] = twin;
            m_components.Add((component, twin));
        }
        foreach (var child in source.Transform.Children)
            CopyShape(child.SceneObject, copy.Transform);
        return copy;
    }

    void CopyFields(object source, object target)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source)));

        // The pose was written past the setters, so nothing computed from the old one may remain.
        (target as Transform)?.Invalidate();
    }

    object? CopyValue(object? value)
    {
        if (value is null or string or Enum or Pointer || value.GetType().IsPrimitive)
            return value;
        // Comes before the EngineObject case below: members of the tree are swapped for their
        // twins here, and other engine objects go on to be shared.
        if (m_copies.TryGetValue(value, out var known))
            return known;

        var type = value.GetType();
        // The collection cases want the exact generic type. A subclass of List<> or a
        // two-dimensional array reaches the last case and is shared, unless its class is marked as
        // authored.
        return value switch
        {
            EngineObject => value,
            WiredEventBase wired => wired.CopyWiring(Rebind),
            Delegate call => Rebind(call),
            Array { Rank: 1 } array => CopyArray(array),
            IList list when IsA(type, typeof(List<>)) => CopyList(list),
            IDictionary table when IsA(type, typeof(Dictionary<,>)) => CopyDictionary(table),
            IEnumerable set when IsA(type, typeof(HashSet<>)) => CopySet(set),
            _ when type.IsValueType || type.IsDefined(typeof(AuthoredAttribute), inherit: false) => CopyPlain(value),
            _ => value,
        };
    }

    static bool IsA(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    object CopyPlain(object source)
    {
        // Recorded before its fields are copied, so a cycle back to this object finds the copy and
        // ends. Fields that aren't authored keep the source's values from the shallow copy.
        var copy = m_copies[source] = s_shallowCopy(source);
        CopyFields(source, copy);
        return copy;
    }

    Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        // Clone has already copied primitives and the vector types' namespace in full; other
        // elements may hold references that need swapping.
        if (source.GetType().GetElementType() is { IsPrimitive: false } element && element.Namespace != typeof(Vector3).Namespace)
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(CopyValue(source.GetValue(i)), i);
        }
        return copy;
    }

    IList CopyList(IList source)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var item in source)
            copy.Add(CopyValue(item));
        return copy;
    }

    IDictionary CopyDictionary(IDictionary source)
    {
        // The comparer is carried over, or a table that ignores case would start to tell "Key"
        // from "key".
        var copy = (IDictionary)Activator.CreateInstance(source.GetType(), ComparerOf(source))!;
        foreach (DictionaryEntry entry in source)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    object CopySet(IEnumerable source)
    {
        var copy = Activator.CreateInstance(source.GetType(), ComparerOf(source))!;
        var add = source.GetType().GetMethod(nameof(HashSet<>.Add))!;
        foreach (var item in source)
            add.Invoke(copy, [CopyValue(item)]);
        return copy;
    }

    static object ComparerOf(object collection) => collection.GetType().GetProperty(nameof(HashSet<>.Comparer))!.GetValue(collection)!;

    /// <summary>Points a call at the copy, also when it is a lambda that captured members of the tree.</summary>
    Delegate Rebind(Delegate call)
    {
        // Each subscriber may have a different target, so they are rebound one by one and joined
        // again in the same order.
        if (!call.HasSingleTarget)
            return Delegate.Combine([.. call.GetInvocationList().Select(Rebind)])!;
        if (call.Target is null || RebindTarget(call.Target) is var target && ReferenceEquals(target, call.Target))
            return call;
        return Delegate.CreateDelegate(call.GetType(), target, call.Method);
    }

    object RebindTarget(object target)
    {
        if (m_copies.TryGetValue(target, out var known))
            return known;
        if (!target.GetType().IsDefined(typeof(CompilerGeneratedAttribute)))
            return target;

        // Recorded before its fields are followed, so lambdas that share a closure share its copy
        // too, and closures that refer to each other don't recurse forever.
        var closure = m_copies[target] = s_shallowCopy(target);
        foreach (var field in target.GetType().GetFields(Declared))
        {
            // Other captured values are swapped only if they are in the tree or are closures
            // themselves; a captured dictionary, for example, stays shared.
            if (field.GetValue(target) is { } captured)
                field.SetValue(closure, captured is Delegate or Array or IList ? CopyValue(captured) : RebindTarget(captured));
        }
        return closure;
    }
}
