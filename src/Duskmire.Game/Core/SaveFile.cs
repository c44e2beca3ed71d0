using System.Globalization;
using System.Text;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// The one save slot: a binary file of the progress, little-endian, with no header. Its path is the
/// storage root, then "MyFolder", then "MySavedGame.game" with no separator, so the file lies beside
/// the (empty) folder; saves made on phones are found under the same name.
/// <para>A save is written to a temporary file beside the real one and moved over it, so a crash in the
/// middle leaves the last good save whole. A file that does not read whole is moved aside under a new
/// name, so the next save cannot overwrite what may still be recovered.</para>
/// </summary>
public static class SaveFile
{
    /// <summary>The setting naming the storage root (a folder); the desktop default is the user's data folder.</summary>
    public const string ROOT_SETTING = "storage.root";
    public const string FOLDER_NAME = "MyFolder";
    public const string FILE_NAME = "MySavedGame.game";

    public static string DefaultRoot()
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "duskmire") + "/";

    /// <summary>The storage root, always ending in a separator.</summary>
    public static string Root
    {
        get
        {
            string root = Runtime.Current.Settings.Get(ROOT_SETTING, "");
            if (root.Length == 0) root = DefaultRoot();
            return root.EndsWith('/') || root.EndsWith(Path.DirectorySeparatorChar) ? root : root + "/";
        }
    }

    public static string FolderPath => Root + FOLDER_NAME;

    public static string FilePath => FolderPath + FILE_NAME;

    public static bool Exists() => File.Exists(FilePath);

    public static bool Write(GameState state)
    {
        string path = FilePath;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(FolderPath);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new BinaryWriter(file, new UTF8Encoding(false), leaveOpen: true))
                    state.SaveData(writer);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Save failed at \"" + path + "\" (" + e.Message + "); the last save is kept.");
            TryDelete(temp);
            return false;
        }
    }

    public static bool Read(GameState state)
    {
        string path = FilePath;
        if (!File.Exists(path)) return false;
        Log.Info("LOAD FILE");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The save file \"" + path + "\" cannot be read (" + e.Message + "); the progress is left as it was.");
            return false;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), new UTF8Encoding(false));
        if (state.TryLoadData(reader, out string fault)) return true;
        Log.Error("The save file \"" + path + "\" does not read whole (" + fault + "); the progress is left as it was and "
            + KeepAside(path));
        return false;
    }

    // Says where the file went, to end the log line.
    private static string KeepAside(string path)
    {
        string aside = path + ".damaged";
        for (int i = 2; File.Exists(aside); i++) aside = path + ".damaged-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            return "the file was kept as \"" + aside + "\".";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the file could not be moved aside (" + e.Message + "), so the next save replaces it.";
        }
    }

    private static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _ = e; }
    }
}
