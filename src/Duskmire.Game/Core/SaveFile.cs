using System.Globalization;
using System.Text;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// The one save slot: a binary file of the progress, little-endian, with no header. Its path is the
/// storage root, then "MyFolder", then "MySavedGame.game" with no separator, so the file lies beside
/// the (empty) folder; saves made on phones are found under the same name.
/// <para>A save is written to a temporary file beside the real one, flushed, moved over it, and the
/// folder's entry list is flushed too, so neither a crash in the middle nor a power cut after it loses
/// the last good save. Only a regular file of sensible size is ever read: a pipe or a device at the
/// path cannot stall Continue.</para>
/// <para>Nothing the game could not read is ever overwritten: a file that does not read whole, cannot
/// be opened or is no regular file is moved aside under the next free ".damaged" name, and if it cannot
/// be moved the save is refused rather than written over it. A folder at the save path is reported
/// once, and play goes on without saving.</para>
/// </summary>
public static class SaveFile
{
    /// <summary>The setting naming the storage root (a folder); the desktop default is the user's data folder.</summary>
    public const string ROOT_SETTING = "storage.root";
    public const string FOLDER_NAME = "MyFolder";
    public const string FILE_NAME = "MySavedGame.game";

    /// <summary>The largest file read as a save. A save of the shipped game is about a kilobyte; even a
    /// thousand weapons with long names stay far below this.</summary>
    public const int MAX_BYTES = 4 * 1024 * 1024;

    public static string DefaultRoot()
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "duskmire") + "/";

    /// <summary>The storage root, always ending in a separator. An empty setting, or one holding a NUL or
    /// another control character, is refused with one line and the default is used.</summary>
    public static string Root
    {
        get
        {
            var settings = Runtime.Current.Settings;
            string root = settings.Get(ROOT_SETTING, "");
            if (settings.Has(ROOT_SETTING) && (root.Trim().Length == 0 || LogText.HasControl(root)))
            {
                Log.WarningOnce("SaveFile.Root:" + root, "Setting " + ROOT_SETTING + "=\"" + LogText.Shown(root)
                    + "\" is refused: it needs a folder name without control characters; the default " + DefaultRoot() + " is used.");
                root = "";
            }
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
        if (FolderInTheWay(path)) return false;
        if (!ClearTheWay(path)) return false;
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
            // The file lies in the storage root, beside the folder: that is the listing the move changed.
            RegularFile.FlushFolder(Path.GetDirectoryName(path) ?? ".");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error("Save failed at \"" + LogText.Shown(path) + "\" (" + e.Message + "); the last save is kept.");
            TryDelete(temp);
            return false;
        }
    }

    public static bool Read(GameState state)
    {
        string path = FilePath;
        var kind = RegularFile.KindAt(path);
        if (kind == RegularFile.Kind.Nothing) return false;
        if (FolderInTheWay(path)) return false;
        Log.Info("LOAD FILE");
        if (!RegularFile.TryReadAll(path, MAX_BYTES, out byte[] bytes, out string problem))
        {
            Log.Error("The save file \"" + LogText.Shown(path) + "\" cannot be read (" + problem + "); the progress is left as it was and "
                + KeepAside(path));
            return false;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), new UTF8Encoding(false));
        if (state.TryLoadData(reader, out string fault)) return true;
        Log.Error("The save file \"" + LogText.Shown(path) + "\" is refused (" + fault + "); the progress is left as it was and "
            + KeepAside(path));
        return false;
    }

    // A folder where the file belongs can be neither read nor replaced; it is the player's to remove,
    // so it is named once and play goes on without saving.
    private static bool FolderInTheWay(string path)
    {
        if (RegularFile.KindAt(path) != RegularFile.Kind.Folder) return false;
        Log.WarningOnce("SaveFile.Folder:" + path, "There is a folder at the save path \"" + LogText.Shown(path)
            + "\"; the progress cannot be loaded or saved until it is moved away. Play goes on without saving.");
        return true;
    }

    // Before a save replaces the file, anything there that the game could not read (no permission, not a
    // regular file, left over from a failed move aside) goes aside first; when it cannot, the save is refused.
    private static bool ClearTheWay(string path)
    {
        if (RegularFile.KindAt(path) != RegularFile.Kind.File) return true;
        if (RegularFile.TryOpen(path, out string problem) && !IsRemembered(path)) return true;
        string reason = problem.Length > 0 ? problem : "the last load refused it";
        string where = KeepAside(path);
        if (!File.Exists(path))
        {
            Log.Warning("The file at the save path \"" + LogText.Shown(path) + "\" could not be read (" + reason + "): before saving, " + where);
            return true;
        }
        Log.Error("Save refused at \"" + LogText.Shown(path) + "\": the file there could not be read (" + reason + ") and "
            + where + " It is not written over.");
        return false;
    }

    /// <summary>The day and the cash of the save on disk, read without touching the progress (the title
    /// shows them before Continue loads it). False when there is no save or Continue would refuse it; the
    /// file is left where it is, for Continue to deal with.</summary>
    public static bool TryPeek(out int levelNum, out int cash)
    {
        levelNum = 0;
        cash = 0;
        string path = FilePath;
        if (RegularFile.KindAt(path) != RegularFile.Kind.File) return false;
        if (!RegularFile.TryReadAll(path, MAX_BYTES, out byte[] bytes, out _)) return false;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), new UTF8Encoding(false));
            var saved = SavedProgress.Read(reader);
            var app = GameApp.GetInstance();
            app.LoadConfig();
            saved.CheckAgainst(app.GetGameConfig());
            levelNum = saved.levelNum;
            cash = saved.cash;
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or InvalidDataException)
        {
            return false;
        }
    }

    // Says where the file went, to end the log line.
    private static string KeepAside(string path)
    {
        string aside = path + ".damaged";
        for (int i = 2; RegularFile.KindAt(aside) != RegularFile.Kind.Nothing; i++)
            aside = path + ".damaged-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Forget(path);
            return "the file was kept as \"" + LogText.Shown(aside) + "\".";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Remember(path);
            return "the file could not be moved aside (" + e.Message + "), so no save will be written over it.";
        }
    }

    // Files that were refused but could not be moved aside, so that a later save of the same run
    // leaves them alone.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, HashSet<string>> refused = new();

    private static HashSet<string> Refused() => refused.GetValue(Runtime.Current, _ => new HashSet<string>(StringComparer.Ordinal));
    private static bool IsRemembered(string path) => Refused().Contains(path);
    private static void Remember(string path) => Refused().Add(path);
    private static void Forget(string path) => Refused().Remove(path);


    private static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _ = e; }
    }
}
