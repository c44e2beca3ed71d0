/*
 * Times configuration parsing, then saving and loading, against a headless host whose save root is
 * a temporary folder. Run is an iterator, so nothing happens until its lines are enumerated, and
 * the folder is deleted when enumeration finishes or is disposed.
 */
using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Bench;

/// <summary>The application core's one-off costs: parsing the shipped configuration, and saving and
/// loading a full progress through the save file (temporary file, move, staged read).</summary>
public sealed class CoreBench : IBench
{
    public string Name => "core";

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost();
        GameContent.Register(host.Runtime);
        // The process id keeps simultaneous runs out of each other's folder.
        string root = Path.Combine(Path.GetTempPath(), "duskmire-bench-" + Environment.ProcessId) + "/";
        host.Runtime.Settings.Set(SaveFile.ROOT_SETTING, root);
        try
        {
            // Fetched once outside the timed step, so only parsing is measured.
            string xml = Resources.Load<TextAsset>(GameConfig.ASSET_NAME)!.Text;
            var parse = Measure.Repeat(() => new GameConfig().LoadFromText(xml), runs: 200, warmup: 20);

            var app = GameApp.GetInstance();
            app.Init();
            var state = app.GetGameState();
            state.ClearState();
            state.InitWeapons();
            state.AddCash(54321);
            foreach (var w in state.GetWeapons())
            {
                w.Exist = Duskmire.Game.Combat.WeaponExistState.Owned;
                w.Upgrade(1.25f, 0.01f, 0.5f);
            }
            // Saving comes first, so the loads below have a file to read.
            var save = Measure.Repeat(() => app.Save(), runs: 500);
            var load = Measure.Repeat(() => app.Load(), runs: 500);

            yield return Measure.Line("parse configXML (" + xml.Length + " chars)", parse, 5);
            yield return Measure.Line("save full progress (" + new FileInfo(SaveFile.FilePath).Length + " bytes)", save, 1);
            yield return Measure.Line("load full progress", load, 1);
        }
        finally
        {
            // Delete throws on a missing folder, which would hide an earlier exception.
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
