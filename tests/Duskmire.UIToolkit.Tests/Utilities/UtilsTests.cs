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
        Utils.FileGetString("missing.txt", ref text);
        Assert.Equal("unchanged", text);
        Assert.Empty(docs.Host.LogLines);

        Utils.FileSaveString("a.txt", "hello");
        Utils.FileGetString("a.txt", ref text);
        Assert.Equal("hello", text);
        Assert.True(File.Exists(Path.Combine(docs.Root, "a.txt")));

        Assert.True(Utils.CreateDocumentSubDir("sub"));
        Assert.False(Utils.CreateDocumentSubDir("sub"));
        Utils.DeleteDocumentDir("sub");
        Assert.False(Directory.Exists(Path.Combine(docs.Root, "sub")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("sub/../../escape")]
    [InlineData("//rooted")]
    [InlineData("/tmp/..")]
    public void Names_that_could_reach_outside_the_folder_are_refused(string name)
    {
        using var docs = new TempDocuments();
        Utils.SavePath();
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
        Assert.True(Utils.IsChineseLetter("café"));
        Assert.True(Utils.IsChineseLetter("僵尸"));
    }
}
