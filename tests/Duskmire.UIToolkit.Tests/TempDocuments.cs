/*
 * Points the toolkit's documents setting at a uniquely named temporary folder, so tests do not
 * share files. Dispose it after use, as that removes the folder.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests;

/// <summary>A headless engine whose documents folder is a fresh temporary folder, removed afterwards.</summary>
public sealed class TempDocuments : IDisposable
{
    public TempDocuments()
    {
        Parent = Path.Combine(Path.GetTempPath(), "duskmire-toolkit-" + Guid.NewGuid().ToString("N"));
        // Only the path is made here; neither folder is created.
        Root = Path.Combine(Parent, "Documents");
        Host = new HeadlessHost();
        Host.Runtime.Settings.Set(Utils.DocumentsRootSetting, Root);
    }

    public HeadlessHost Host { get; }
    public string Parent { get; }
    public string Root { get; }

    public void Dispose()
    {
        // A test that wrote nothing leaves no folder, and Directory.Delete would throw on a
        // missing one.
        if (Directory.Exists(Parent)) Directory.Delete(Parent, true);
    }
}
