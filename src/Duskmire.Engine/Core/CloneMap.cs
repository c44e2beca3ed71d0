using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Duskmire.Engine;

/// <summary>During a template copy: the original of every object, transform and component of the copied
/// tree mapped to its copy. References that leave the tree stay as they are.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    internal void Clear() => map.Clear();

    /// <summary>The copy of a reference inside the copied tree, or the reference itself when it lies outside.</summary>
    public T Remap<T>(T value) where T : class?
        => value != null && map.TryGetValue(value, out var copy) ? (T)copy : value;

    internal object? RemapValue(object? value)
    {
        if (value == null) return null;
        if (value is SceneObject or Component or Transform) return Remap(value);
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapValue(copy.GetValue(i)), i);
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var item in list) copy.Add(RemapValue(item));
            return copy;
        }
        return value;
    }
}

/// <summary>Copies a component's authored fields (public, or marked <see cref="SerializedAttribute"/>).
/// Each type's copier is compiled once: value fields are assigned directly, so a copy made during
/// play boxes nothing, and only references go through the map.</summary>
internal static class FieldCopier
{
    private static readonly Dictionary<Type, Action<Component, Component, CloneMap>> cache = new();
    private static readonly MethodInfo remapValue = typeof(CloneMap).GetMethod(nameof(CloneMap.RemapValue), BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static void Copy(Component from, Component to, CloneMap map) => CopierOf(from.GetType())(from, to, map);

    private static Action<Component, Component, CloneMap> CopierOf(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var copier)) return copier;
            var from = Expression.Parameter(typeof(Component), "from");
            var to = Expression.Parameter(typeof(Component), "to");
            var map = Expression.Parameter(typeof(CloneMap), "map");
            var typedFrom = Expression.Variable(type, "f");
            var typedTo = Expression.Variable(type, "t");
            var body = new List<Expression>
            {
                Expression.Assign(typedFrom, Expression.Convert(from, type)),
                Expression.Assign(typedTo, Expression.Convert(to, type)),
            };
            foreach (var f in FieldsOf(type))
            {
                Expression value = Expression.Field(typedFrom, f);
                // The map leaves every value as it is but objects, components, transforms, arrays and lists.
                if (!f.FieldType.IsValueType)
                    value = Expression.Convert(Expression.Call(map, remapValue, Expression.Convert(value, typeof(object))), f.FieldType);
                body.Add(Expression.Assign(Expression.Field(typedTo, f), value));
            }
            copier = Expression.Lambda<Action<Component, Component, CloneMap>>(
                Expression.Block([typedFrom, typedTo], body), from, to, map).Compile();
            cache[type] = copier;
            return copier;
        }
    }

    private static List<FieldInfo> FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute), false)))
                    list.Add(f);
        return list;
    }
}
