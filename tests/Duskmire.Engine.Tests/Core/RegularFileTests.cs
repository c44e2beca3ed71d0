/*
 * Checks RegularFile against real file system entries made in a temporary folder: what TryReadAll
 * accepts or refuses, how ResolvedPath follows links and what FlushFolder reports. The constructor
 * makes the folder and Dispose removes it, which xUnit does around every single test case, so rows
 * of the theory do not see each other's files.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Core;

public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test cases that run side by side out of each other's
    /// folders.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "duskmire-regular-" + Guid.NewGuid().ToString("N"));

    public RegularFileTests() => Directory.CreateDirectory(dir);

    private string At(string name) => Path.Combine(dir, name);

    // What can be at a path, and what reading it gives: only a regular file within the limit is read,
    // and nothing waits on a pipe that no one writes to.
    [Theory]
    [InlineData("file", true, "")]
    [InlineData("nothing", false, "there is no file")]
    [InlineData("folder", false, "it is a folder")]
    [InlineData("link to nothing", false, "it is a link to nothing")]
    [InlineData("link to the file", true, "")]
    [InlineData("named pipe", false, "it is not a regular file")]
    [InlineData("too large", false, "more than the 16 it may")]
    [InlineData("device", false, "")]
    public void Only_a_regular_file_within_the_limit_is_read(string what, bool read, string problem)
    {
        // Written for all rows, since the link row needs a target and "file" falls through to the
        // default path below.
        File.WriteAllBytes(At("file"), [1, 2, 3]);
        string path = what switch
        {
            "folder" => Directory.CreateDirectory(At("folder")).FullName,
            "link to nothing" => File.CreateSymbolicLink(At("dangling"), At("gone")).FullName,
            "link to the file" => File.CreateSymbolicLink(At("link"), At("file")).FullName,
            "named pipe" => MakeFifo(At("pipe")),
            "too large" => Sized(At("large"), 17),
            "device" => "/dev/zero",
            _ => At(what),
        };

        // The limit is 16 bytes: the 3-byte file passes and the 17-byte one is just one over.
        bool ok = RegularFile.TryReadAll(path, 16, out byte[] bytes, out string why);
        Assert.Equal(read, ok);
        Assert.Contains(problem, why);
        if (read) Assert.Equal([1, 2, 3], bytes);
        else Assert.Empty(bytes);
    }

    [Fact]
    public void Links_are_resolved_in_full_and_a_folder_can_be_flushed()
    {
        Directory.CreateDirectory(At("real"));
        Directory.CreateSymbolicLink(At("alias"), At("real"));
        // The expected path is itself resolved, as the temporary folder may lie behind a link on
        // some systems.
        string real = RegularFile.ResolvedPath(At("real"));
        // Neither "new" nor "file.txt" exists, so the link in the existing part is resolved and
        // the missing rest is appended unchanged.
        Assert.Equal(Path.Combine(real, "new", "file.txt"), RegularFile.ResolvedPath(Path.Combine(At("alias"), "new", "file.txt")));

        if (OperatingSystem.IsLinux())
        {
            Assert.True(RegularFile.FlushFolder(dir));
            Assert.False(RegularFile.FlushFolder(At("missing")));
        }
    }

    private static string MakeFifo(string path)
    {
        // Waits for the tool to finish, so the pipe exists before its path is used. The tool must
        // be installed where the tests run.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!) mkfifo.WaitForExit();
        return path;
    }

    private static string Sized(string path, int length)
    {
        // Sets the length without writing any content, as only the size matters to the row that
        // uses it.
        using (var f = File.Create(path)) f.SetLength(length);
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
