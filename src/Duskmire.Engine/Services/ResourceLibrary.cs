namespace Duskmire.Engine;

/// <summary>A text resource, such as the configuration XML.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
    public override string ToString() => Name;
}

/// <summary>
/// Resources by name: text assets, templates, materials, textures, audio clips. Content registers each
/// one, usually as a factory run on first load; the result is kept. A missing name or a name of another
/// kind logs one line and gives null.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    internal ResourceLibrary(Runtime runtime) => this.runtime = runtime;

    public void Register(string name, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        factories[name] = factory;
        loaded.Remove(name);
    }

    public void Register(string name, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Register(name, () => resource);
    }

    public bool Contains(string name) => factories.ContainsKey(name);

    public T? Load<T>(string name) where T : class
    {
        if (!loaded.TryGetValue(name, out var res))
        {
            if (!factories.TryGetValue(name, out var f))
            {
                runtime.Log.WarningOnce("resource:" + name, $"Resource '{name}' does not exist.");
                return null;
            }
            res = f();
            loaded[name] = res;
        }
        if (res is T t) return t;
        runtime.Log.WarningOnce("resource-type:" + name, $"Resource '{name}' is a {res.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }
}

/// <summary>The current runtime's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class => Runtime.Current.Resources.Load<T>(name);
}
