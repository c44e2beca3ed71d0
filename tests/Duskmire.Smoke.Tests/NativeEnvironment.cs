using System.Runtime.InteropServices;

namespace Duskmire.Smoke.Tests;

/// <summary>Sets a variable where native libraries look (.NET keeps its own copy of the environment).</summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows() && setenv(name, value, 1) != 0)
            throw new InvalidOperationException($"Could not set {name} in the native environment.");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
