using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Fenmoor.Platform;

/// <summary>
/// Copies an object tree whole. Each component is rebuilt from its parameterless constructor and gets
/// the template's field values; references to objects and components inside the copied tree point to
/// their copies, references outside it stay. Fields marked [NotCopied] are runtime state and are
/// left at their constructed values.
/// </summary>
public static class TemplateCopier
{
    /// <summary>
    /// How a component type is copied: the fields that may need remapping one by one, its values and
    /// strings through reflection at first and, once the type shows it is copied often (a crowd's
    /// knights and eggs), by one compiled copy that boxes nothing; a type copied a few times is not
    /// worth the compiling.
    /// </summary>
    sealed class CopyPlan(Type type, FieldInfo[] plain, FieldInfo[] remapped)
    {
        const int CopiesBeforeCompiling = 16;
        int copies;
        volatile Action<Component, Component>? compiled;

        public FieldInfo[] Remapped => remapped;

        public void CopyPlain(Component from, Component to)
        {
            if (compiled is { } copy)
            {
                copy(from, to);
                return;
            }
            foreach (var field in plain) field.SetValue(to, field.GetValue(from));
            if (Interlocked.Increment(ref copies) == CopiesBeforeCompiling) compiled = Compile(type, plain);
        }
    }

    static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();

    // The map of the last copy, kept for the next so that its table is not grown again each time;
    // taken while in use, so a copy made from inside a component's constructor gets a map of its own.
    [ThreadStatic] static Dictionary<object, object>? spareMap;

    public static SceneObject Copy(SceneObject template)
    {
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        spareMap = null;
        try
        {
            var copy = CopyObjects(template, map);
            foreach (var (source, target) in map)
                if (source is Component from) CopyFields(from, (Component)target, map);
            return copy;
        }
        finally
        {
            map.Clear();
            spareMap = map;
        }
    }

    static SceneObject CopyObjects(SceneObject source, Dictionary<object, object> map)
    {
        var components = source.Components;
        var children = source.Children;
        var copy = new SceneObject(source.Name, components.Count, children.Count);
        copy.CopyPlacementFrom(source);
        map[source] = copy;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var type = component.GetType();
            var clone = (Component)(Activator.CreateInstance(type, nonPublic: true)
                ?? throw new InvalidOperationException($"{type.Name} cannot be copied."));
            clone.Enabled = component.Enabled;
            map[component] = clone;
            copy.AddComponent(clone);
        }
        for (int i = 0; i < children.Count; i++)
            copy.AddChildForCopy(CopyObjects(children[i], map));
        return copy;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        var plan = PlanOf(from.GetType());
        plan.CopyPlain(from, to);
        foreach (var field in plan.Remapped)
            field.SetValue(to, Remap(field.GetValue(from), map));
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null or string or ValueType:
                return value;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
            {
                // A clone keeps value elements unboxed; only object elements may need remapping.
                var copy = (Array)array.Clone();
                if (copy is object[] items)
                    for (int i = 0; i < items.Length; i++) items[i] = Remap(items[i], map)!;
                return copy;
            }
            case IList when ListCopiers.GetOrAdd(value.GetType(), static t => ListCopierOf(t)) is { } copyList:
                return copyList(value, map);
            default:
                // Other classes are shared data (data assets, rigs, clips), as in the template.
                return value;
        }
    }

    // Lists are copied by typed code made once per element type: a constructor found by reflection and
    // called with arguments, and values boxed one by one, cost more garbage than the list itself.
    static readonly ConcurrentDictionary<Type, Func<object, Dictionary<object, object>, object>?> ListCopiers = new();

    static Func<object, Dictionary<object, object>, object>? ListCopierOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? typeof(TemplateCopier).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type.GetGenericArguments()).CreateDelegate<Func<object, Dictionary<object, object>, object>>()
            : null;

    static object CopyList<T>(object value, Dictionary<object, object> map)
    {
        var list = (List<T>)value;
        if (typeof(T).IsValueType || typeof(T) == typeof(string)) return new List<T>(list);
        var copy = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++) copy.Add((T)Remap(list[i], map)!);
        return copy;
    }

    static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target is not null && map.TryGetValue(single.Target, out var t) ? t : single.Target;
            var rebound = ReferenceEquals(target, single.Target)
                ? single
                : Delegate.CreateDelegate(single.GetType(), target, single.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    static CopyPlan PlanOf(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var plain = new List<FieldInfo>();
        var remapped = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(Component); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsDefined(typeof(NotCopiedAttribute)))
                    (f.FieldType.IsValueType || f.FieldType == typeof(string) ? plain : remapped).Add(f);
        return new CopyPlan(t, plain.ToArray(), remapped.ToArray());
    });

    static Action<Component, Component> Compile(Type type, FieldInfo[] fields)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var steps = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var f in fields)
            steps.Add(Expression.Assign(Expression.Field(target, f), Expression.Field(source, f)));
        steps.Add(Expression.Empty());
        return Expression.Lambda<Action<Component, Component>>(Expression.Block([source, target], steps), from, to).Compile();
    }
}
