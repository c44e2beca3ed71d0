namespace Duskmire.Smoke.Tests;

/// <summary>An ALSA set-up whose default device swallows the sound: machines without a sound card
/// (CI) still run the real audio path, voices and all, instead of the silent one.</summary>
internal static class NullSoundCard
{
    public const string Variable = "ALSA_CONFIG_PATH";

    public static string ConfigFile { get; } = Write();

    /// <summary>Points this process's ALSA at the null device; must run before the audio device opens.</summary>
    public static void UseInThisProcess() => NativeEnvironment.Set(Variable, ConfigFile);

    private static string Write()
    {
        string path = Path.Combine(Path.GetTempPath(), "duskmire-smoke-asound.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return path;
    }
}
