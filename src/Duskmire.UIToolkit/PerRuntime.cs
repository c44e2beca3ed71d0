using System.Runtime.CompilerServices;
using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>
/// The toolkit's class-wide state (the resolution factor, the caches, the touch emulator, the task
/// table) kept once per running engine. The game runs one engine per process, so this is the
/// process-wide state the screens expect; tests run engines side by side and each gets its own.
/// Code that runs with no engine at all shares one fallback instance.
/// </summary>
internal static class PerRuntime<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Runtime, T> table = new();
    private static readonly T fallback = new();

    public static T Get()
    {
        var rt = Runtime.CurrentOrNull;
        return rt == null ? fallback : table.GetValue(rt, static _ => new T());
    }
}
