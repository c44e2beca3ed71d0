using Duskmire.Engine;

namespace Duskmire.Content;

/// <summary>Everything the game loads by name, registered with a runtime in one call.</summary>
public static class GameContent
{
    private static readonly Type[] moduleTypes = typeof(GameContent).Assembly.GetTypes()
        .Where(t => typeof(IContentModule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    /// <summary>Registers every content module's resources, then the scenes in build order.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.MakeCurrent();
        foreach (var t in moduleTypes) ((IContentModule)Activator.CreateInstance(t)!).Register(runtime);
        SceneCatalog.Register(runtime);
    }
}
