/*
 * Checks the file helpers of Utils, which take names relative to a documents folder, and its small
 * text helpers. TempDocuments supplies a throwaway root with a parent folder, so a test can place
 * files beside the root and see that they are untouched. Refused names leave the file system and
 * the caller's string unchanged and are reported in the log.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests.Utilities;

public class UtilsTests
{
    [Fact]
    public void Files_and_folders_live_in_the_documents_folder()
    {
        using var docs = new TempDocuments();
        Assert.Equal(Path.GetFullPath(docs.Root), Utils.SavePath());
        Assert.True(Directory.Exists(docs.Root));

        string text = "unchanged";
        // The ref argument is written only on success, so a caller can preset a default. A missing
        // file is not logged either.
        Utils.FileGetString("missing.txt", ref text);
        Assert.Equal("unchanged", text);
        Assert.Empty(docs.Host.LogLines);

        Utils.FileSaveString("a.txt", "hello");
        Utils.FileGetString("a.txt", ref text);
        Assert.Equal("hello", text);
        Assert.True(File.Exists(Path.Combine(docs.Root, "a.txt")));

        Assert.True(Utils.CreateDocumentSubDir("sub"));
        // False here means that nothing was created, because the folder already exists.
        Assert.False(Utils.CreateDocumentSubDir("sub"));
        Utils.DeleteDocumentDir("sub");
        Assert.False(Directory.Exists(Path.Combine(docs.Root, "sub")));
    }

    /// <summary>
    /// The names cover blank text, climbing with .., rooted paths, spellings of the folder itself,
    /// and an embedded NUL.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("sub/../../escape")]
    [InlineData("//rooted")]
    [InlineData("/tmp/..")]
    [InlineData(".")]
    [InlineData("./")]
    [InlineData("/./")]
    [InlineData("/.")]
    [InlineData("a\\0b")]
    [InlineData("\\0")]
    public void Names_that_could_reach_outside_the_folder_or_are_the_folder_itself_are_refused(string name)
    {
        // The attributes spell NUL as a backslash and a zero; it becomes the real character here.
        name = name.Replace("\\0", "\0");
        using var docs = new TempDocuments();
        // Makes sub real, so that sub/../../escape passes through an existing folder on its way
        // out.
        Directory.CreateDirectory(Path.Combine(docs.Root, "sub"));
        Utils.SavePath();
        // One marker file beside the root and one within it reveal a delete that reached the
        // parent or the root itself.
        File.WriteAllText(Path.Combine(docs.Parent, "outside.txt"), "keep");
        File.WriteAllText(Path.Combine(docs.Root, "inside.txt"), "keep");

        Utils.DeleteDocumentDir(name);
        Assert.False(Utils.CreateDocumentSubDir(name));
        Utils.FileSaveString(name, "x");
        string text = "same";
        Utils.FileGetString(name, ref text);

        Assert.Equal("same", text);
        Assert.True(File.Exists(Path.Combine(docs.Root, "inside.txt")));
        Assert.True(File.Exists(Path.Combine(docs.Parent, "outside.txt")));
        Assert.False(File.Exists(Path.Combine(docs.Parent, "escape")));
        Assert.True(docs.Host.Logged("refused"));
        // The refused name must not carry its NUL into the log.
        Assert.All(docs.Host.LogLines, l => Assert.DoesNotContain('\0', l.text));
    }

    [Fact]
    public void Links_inside_the_folder_never_carry_a_name_outside_it()
    {
        using var docs = new TempDocuments();
        Utils.SavePath();
        string outsideDir = Path.Combine(docs.Parent, "elsewhere");
        Directory.CreateDirectory(outsideDir);
        File.WriteAllText(Path.Combine(outsideDir, "victim.txt"), "keep");
        File.WriteAllText(Path.Combine(docs.Parent, "outside.txt"), "keep");
        // Three links: out leads to a folder beyond the root, file-link to a file beyond it, and
        // alias to a folder within it. A check of the name's text alone would accept them all
        // equally.
        Directory.CreateSymbolicLink(Path.Combine(docs.Root, "out"), outsideDir);
        File.CreateSymbolicLink(Path.Combine(docs.Root, "file-link"), Path.Combine(docs.Parent, "outside.txt"));
        Directory.CreateDirectory(Path.Combine(docs.Root, "sub"));
        Directory.CreateSymbolicLink(Path.Combine(docs.Root, "alias"), Path.Combine(docs.Root, "sub"));

        Utils.FileSaveString("out/victim.txt", "x");
        Utils.FileSaveString("file-link", "x");
        string text = "same";
        Utils.FileGetString("out/victim.txt", ref text);
        Utils.FileGetString("file-link", ref text);
        Assert.False(Utils.CreateDocumentSubDir("out/new"));
        Utils.DeleteDocumentDir("out");

        Assert.Equal("same", text);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outsideDir, "victim.txt")));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(docs.Parent, "outside.txt")));
        Assert.False(Directory.Exists(Path.Combine(outsideDir, "new")));
        // Two saves, two reads, one create and one delete make six calls, and each logs its
        // refusal once.
        Assert.Equal(6, docs.Host.LogLines.Count(l => l.text.Contains("a link leads outside the folder")));

        // A link that stays inside the folder is an ordinary name.
        Utils.FileSaveString("alias/a.txt", "hello");
        Assert.Equal("hello", File.ReadAllText(Path.Combine(docs.Root, "sub", "a.txt")));
    }

    /// <summary>
    /// A root setting that cannot be used falls back to the default root, which the test points at
    /// its temporary folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/tmp/docs\\0here")]
    public void A_documents_root_that_is_empty_or_holds_a_nul_is_refused_with_one_line(string root)
    {
        root = root.Replace("\\0", "\0");
        using var docs = new TempDocuments();
        Utils.defaultRootForTests = docs.Root;
        try
        {
            docs.Host.Runtime.Settings.Set(Utils.DocumentsRootSetting, root);
            Assert.Equal(Path.GetFullPath(docs.Root), Utils.SavePath());
            Utils.FileSaveString("a.txt", "hello");
            Assert.True(File.Exists(Path.Combine(docs.Root, "a.txt")));
            // The root is needed by both SavePath and FileSaveString, but the bad setting is
            // reported only once.
            Assert.Single(docs.Host.LogLines, l => l.text.StartsWith("Setting documents.root=", StringComparison.Ordinal));
        }
        finally
        {
            // The field is static and would otherwise leak this folder into later tests.
            Utils.defaultRootForTests = null;
        }
    }

    [Fact]
    public void Text_assets_and_the_non_ascii_test()
    {
        var host = new HeadlessHost();
        host.Runtime.Resources.Register("note", new TextAsset("note", "words"));
        Assert.Equal("words", Utils.GetTextAsset("note"));
        Assert.Equal("", Utils.GetTextAsset("none"));

        Assert.False(Utils.IsChineseLetter(""));
        Assert.False(Utils.IsChineseLetter("plain ASCII ~"));
        // The é is enough for true: the test is for characters beyond ASCII, not for Chinese ones.
        Assert.True(Utils.IsChineseLetter("café"));
        Assert.True(Utils.IsChineseLetter("僵尸"));
    }
}
