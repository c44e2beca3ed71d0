using System.Collections;
using System.Reflection;

namespace Duskmire.Engine;

/// <summary>During a template copy: the original of every object, transform and component of the copied
/// tree mapped to its copy. References that leave the tree stay as they are.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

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

/// <summary>Copies a component's authored fields (public, or marked <see cref="SerializedAttribute"/>).</summary>
internal static class FieldCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> cache = new();

    public static void Copy(Component from, Component to, CloneMap map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, map.RemapValue(f.GetValue(from)));
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute), false)))
                        list.Add(f);
            fields = list.ToArray();
            cache[type] = fields;
            return fields;
        }
    }
}
