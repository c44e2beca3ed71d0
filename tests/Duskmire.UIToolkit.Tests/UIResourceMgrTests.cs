/*
 * Checks the material cache of UIResourceMgr: a name is loaded once, a failed name is remembered,
 * and unloading and the preload groups leave the expected list. Each test builds a HeadlessHost
 * before it calls GetInstance and registers fake materials under the names it will ask for. The
 * results are judged by object identity, by the Materials list and by the text of the log.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Tests;

public class UIResourceMgrTests
{
    /// <summary>
    /// Compares the whole line, so the runs of blanks in the expected log texts matter.
    /// </summary>
    private static int Count(HeadlessHost host, string text) => host.LogLines.Count(l => l.text == text);

    [Fact]
    public void Loads_once_remembers_misses_and_loads_again_after_emptying()
    {
        var host = new HeadlessHost();
        var buttons = Fake.Material("Buttons");
        host.Runtime.Resources.Register("Buttons", buttons);
        var mgr = UIResourceMgr.GetInstance();

        Assert.Same(buttons, mgr.GetMaterial("Buttons"));
        Assert.Same(buttons, mgr.GetMaterial("Buttons"));
        // Two requests but one log line: the second answer came from the cache.
        Assert.Equal(1, Count(host, "UI       Buttons   Resource  Loaded."));

        Assert.Null(mgr.GetMaterial("Dialog"));
        Assert.Null(mgr.GetMaterial("Dialog"));
        // The miss is cached too, otherwise the second request would log the error again.
        Assert.Equal(1, Count(host, "load material error: Dialog"));

        mgr.UnloadAllUIMaterials();
        Assert.Empty(mgr.Materials);
        mgr.GetMaterial("Buttons");
        Assert.Equal(2, Count(host, "UI       Buttons   Resource  Loaded."));
    }

    [Fact]
    public void Half_resolution_loads_the_3gs_variant_under_the_asked_name()
    {
        var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(480, 320);
        var half = Fake.Material("Map_3gs", 64, 64);
        host.Runtime.Resources.Register("Map", Fake.Material("Map"));
        host.Runtime.Resources.Register("Map_3gs", half);
        var mgr = UIResourceMgr.GetInstance();

        // Before anything refreshes R, the full-size atlas is the one loaded.
        Assert.NotSame(half, mgr.LoadUIMaterial("Map"));
        // The 480 × 320 screen set above takes effect for the manager only after this call; from
        // here on names are looked up with the _3gs suffix.
        AutoRect.ResetResolution();
        Assert.Same(half, mgr.GetMaterial("Map"));
        // The entry keeps the asked name although the material was registered as Map_3gs, so later
        // lookups by "Map" find it.
        Assert.Equal("Map", mgr.Materials[0].name);
        Assert.True(host.Logged("UI       Map   Resource  Loaded."));
        mgr.GetMaterial("Dialog");
        Assert.True(host.Logged("load material error: Dialog_3gs"));
    }

    [Fact]
    public void Unloading_one_name_and_the_preload_groups()
    {
        var host = new HeadlessHost();
        foreach (var n in new[] { "ShopUI", "Buttons", "Map", "ArenaMenu" }) host.Runtime.Resources.Register(n, Fake.Material(n));
        var mgr = UIResourceMgr.GetInstance();
        mgr.LoadMapUIMaterials();
        Assert.Equal(new[] { "ShopUI", "Buttons", "Map", "ArenaMenu" }, mgr.Materials.Select(m => m.name));

        mgr.UnLoadMaterial("ShopUI");
        Assert.True(host.Logged("UnLoad UI Resource:ShopUI"));
        Assert.Equal(3, mgr.Materials.Count);
        mgr.UnLoadMaterial("Nope");
        Assert.True(host.Logged("Unload material error: Nope"));

        mgr.LoadAllGameUIMaterials();
        // The three survivors keep their places and are not loaded twice; only GameUI is appended.
        Assert.Equal(new[] { "Buttons", "Map", "ArenaMenu", "GameUI" }, mgr.Materials.Select(m => m.name));
    }
}
