using Duskmire.Engine;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>
/// The toolkit's documents folder and the small text files kept in it, text resources, and a non-ASCII
/// test. The folder is the setting "documents.root" (by default a "Duskmire/Documents" folder under the
/// user's local data folder), fixed and created on first use.
///
/// Every name handed to the folder operations stays inside the folder: an empty name, one holding a NUL
/// or another control character, a rooted one, one with a ".." step, one that comes to the folder itself
/// (such as "./") and one that a link inside the folder would carry outside it are refused with a log
/// line. A single leading "/" is allowed, since paths are built as folder + "/" + name and the options
/// file has always been named "/Options.dat".
/// </summary>
public static class Utils
{
    public const string DocumentsRootSetting = "documents.root";

    private sealed class State
    {
        public string? SavePath;
    }

    /// <summary>Where tests put the default, so that a refused setting never sends them to the player's
    /// own folder.</summary>
    internal static string? defaultRootForTests;

    public static string DefaultDocumentsRoot
        => defaultRootForTests ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Duskmire", "Documents");

    /// <summary>The documents folder, created on first use.</summary>
    public static string SavePath()
    {
        var state = PerRuntime<State>.Get();
        if (state.SavePath == null)
        {
            string root = Runtime.CurrentOrNull?.Settings.Get(DocumentsRootSetting, DefaultDocumentsRoot) ?? DefaultDocumentsRoot;
            if (root.Trim().Length == 0 || LogText.HasControl(root))
            {
                ToolkitLog.Warning("Setting " + DocumentsRootSetting + "=\"" + LogText.Shown(root)
                    + "\" is refused: it needs a folder name without control characters; the default " + DefaultDocumentsRoot + " is used.");
                root = DefaultDocumentsRoot;
            }
            state.SavePath = Path.GetFullPath(root);
            try { Directory.CreateDirectory(state.SavePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ToolkitLog.Warning("Cannot create the documents folder " + state.SavePath + ": " + e.Message);
            }
        }
        return state.SavePath;
    }

    /// <summary>The full path of a name inside the documents folder, or null (with a log line) when the
    /// name is empty, holds a control character, is rooted, steps out of the folder, is the folder itself
    /// or leads outside it through a link.</summary>
    internal static string? DocumentPath(string? name, string what)
    {
        string? reason = Refusal(name, out string path);
        if (reason == null) return path;
        ToolkitLog.Warning(what + " refused " + reason + " ('" + LogText.Shown(name) + "'): only names inside the documents folder are allowed.");
        return null;
    }

    private static string? Refusal(string? name, out string path)
    {
        path = "";
        if (string.IsNullOrWhiteSpace(name)) return "an empty name";
        if (LogText.HasControl(name)) return "a name with a control character";
        string rel = name.Length > 1 && name[0] == '/' && name[1] != '/' && name[1] != '\\' ? name[1..] : name;
        if (Path.IsPathRooted(rel) || rel.StartsWith('\\') || rel.StartsWith('/')) return "a rooted name";
        foreach (var step in rel.Split('/', '\\'))
            if (step == "..") return "a name that steps out of the folder";
        string folder = Path.TrimEndingDirectorySeparator(SavePath());
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder + "/" + rel));
        if (full == folder) return "a name that is the documents folder itself";
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return "a name outside the folder";
        // Where the name really leads once the links on its way are followed, links inside the folder included.
        string realFolder = Path.TrimEndingDirectorySeparator(RegularFile.ResolvedPath(folder));
        string real = Path.TrimEndingDirectorySeparator(RegularFile.ResolvedPath(full));
        if (real == realFolder) return "a name that is the documents folder itself";
        if (!real.StartsWith(realFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return "a name that a link leads outside the folder";
        path = folder + "/" + name;
        return null;
    }


    /// <summary>False when the folder exists already (or the name is refused); else creates it.</summary>
    public static bool CreateDocumentSubDir(string dirname)
    {
        string? path = DocumentPath(dirname, "CreateDocumentSubDir");
        if (path == null || Directory.Exists(path)) return false;
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToolkitLog.Warning("Create" + path + " error");
            return false;
        }
    }

    /// <summary>Deletes a folder inside the documents folder with everything in it. Never the documents
    /// folder itself: an empty name is refused.</summary>
    public static void DeleteDocumentDir(string dirname)
    {
        string? path = DocumentPath(dirname, "DeleteDocumentDir");
        if (path == null || !Directory.Exists(path)) return;
        try { Directory.Delete(path, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToolkitLog.Warning("Delete" + path + " error");
        }
    }

    /// <summary>The text of a text resource, or the empty string when there is none.</summary>
    public static string GetTextAsset(string txt_name)
        => Runtime.Current.Resources.Load<TextAsset>(txt_name)?.Text ?? "";

    public static void FileSaveString(string name, string content)
    {
        string? path = DocumentPath(name, "FileSaveString");
        if (path == null) return;
        try { File.WriteAllText(path, content); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ToolkitLog.Warning("Save" + path + " error");
        }
    }

    /// <summary>The file's whole text into <paramref name="content"/>; a missing file (or a failure,
    /// which is logged) leaves it unchanged.</summary>
    public static void FileGetString(string name, ref string content)
    {
        string? path = DocumentPath(name, "FileGetString");
        if (path == null || !File.Exists(path)) return;
        try { content = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ToolkitLog.Warning("Load" + path + " error");
        }
    }

    /// <summary>True as soon as one character is beyond ASCII (accented Latin letters included).</summary>
    public static bool IsChineseLetter(string input)
    {
        foreach (char c in input)
            if (c > 127) return true;
        return false;
    }
}
