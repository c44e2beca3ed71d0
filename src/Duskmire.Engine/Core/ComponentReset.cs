using System.Linq.Expressions;
using System.Reflection;

namespace Duskmire.Engine;

/// <summary>
/// Puts a destroyed component back in the state of a fresh one of its type, so a recycled copy starts
/// as a new copy does. A type can be reset when a fresh instance holds nothing that a copy could come
/// to share: each of its own fields (below <see cref="Component"/>) is a value, a string, an empty
/// array or null. Its fields are then set from one fresh instance kept per type, by a setter compiled
/// once. Types that keep storage of their own on purpose (a particle buffer) override
/// <see cref="Component.ResetForReuse"/>.
/// </summary>
internal static class ComponentReset
{
    private sealed class Resetter
    {
        public Component? Pristine;
        public Action<Component, Component>? Copy;
    }

    private static readonly Dictionary<Type, Resetter> cache = new();

    /// <summary>Resets the component in place; false when its type cannot be reset, and a fresh
    /// instance must take its place.</summary>
    public static bool TryReset(Component c)
    {
        if (!c.ResetForReuse())
        {
            var r = ResetterOf(c.GetType());
            if (r.Copy == null) return false;
            r.Copy(r.Pristine!, c);
        }
        c.ResetLifecycle();
        return true;
    }

    private static Resetter ResetterOf(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var r)) return r;
            r = new Resetter();
            cache[type] = r;
            if (type.GetConstructor(Type.EmptyTypes) is not { } ctor) return r;
            Component pristine;
            try { pristine = (Component)ctor.Invoke(null); }
            catch (TargetInvocationException) { return r; }
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.FieldType.IsValueType && !Shareable(f.GetValue(pristine))) return r;
                    // A readonly value field cannot be set from an expression; such types are left alone.
                    if (f.IsInitOnly) return r;
                    fields.Add(f);
                }
            var from = Expression.Parameter(typeof(Component), "from");
            var to = Expression.Parameter(typeof(Component), "to");
            var f0 = Expression.Variable(type, "f");
            var t0 = Expression.Variable(type, "t");
            var body = new List<Expression> { Expression.Assign(f0, Expression.Convert(from, type)), Expression.Assign(t0, Expression.Convert(to, type)) };
            foreach (var f in fields) body.Add(Expression.Assign(Expression.Field(t0, f), Expression.Field(f0, f)));
            body.Add(Expression.Empty());
            r.Copy = Expression.Lambda<Action<Component, Component>>(Expression.Block([f0, t0], body), from, to).Compile();
            r.Pristine = pristine;
            return r;
        }
    }

    private static bool Shareable(object? value) => value is null or string || value is Array { Length: 0 };
}
