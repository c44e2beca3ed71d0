using System.Globalization;
using System.Xml;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// Reads one day's spawn plan from the <c>EnemySpawns</c> section of the configuration text. The text
/// is parsed again at every level start, so each call returns a fresh plan. Days past the last written
/// day replay one of the last ten written days, drawn anew each time.
/// </summary>
public sealed class GameParametersXML
{
    private const int REPLAYED_DAYS = 10;

    /// <summary>The plan of day <paramref name="levelNum"/> (from 1). A null path reads the text on the
    /// "ResourceConfig" object; any other path loads the asset "configXML" by name. A missing or broken
    /// text gives an empty plan with one log line.</summary>
    public SpawnConfig Load(string? path, int levelNum)
    {
        var plan = new SpawnConfig();
        Log.Info("Load");
        string? text = path == null
            ? GameApp.GetInstance().GetResourceConfig()?.configXml?.Text
            : Resources.Load<TextAsset>(GameConfig.ASSET_NAME)?.Text;
        if (text == null)
        {
            Log.Error("GameParametersXML: no configuration text to read the spawn plan from.");
            return plan;
        }

        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            var settings = new XmlReaderSettings { IgnoreComments = true, DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Error("GameParametersXML: the configuration is not well formed (" + e.Message + "); the day has no spawn plan.");
            return plan;
        }

        var levels = doc.SelectNodes("Config/EnemySpawns/Level");
        int n = levels?.Count ?? 0;
        if (n == 0 || levelNum < 1)
        {
            Log.Error("GameParametersXML: no spawn plan for day " + levelNum.ToString(CultureInfo.InvariantCulture) + " (" + n.ToString(CultureInfo.InvariantCulture) + " days written).");
            return plan;
        }
        // A shorter plan replays whatever days it has.
        int index = n < levelNum ? Chance.Range(System.Math.Max(0, n - REPLAYED_DAYS), n) : levelNum - 1;
        Log.Info("levelNum" + index.ToString(CultureInfo.InvariantCulture));

        foreach (XmlNode waveNode in levels![index]!.ChildNodes)
        {
            if (waveNode is not XmlElement { Name: "Wave" } waveElement) continue;
            var wave = new Wave { intermission = WholeNumber(waveElement, "intermission") };
            plan.Waves.Add(wave);
            foreach (XmlNode roundNode in waveElement.ChildNodes)
            {
                if (roundNode is not XmlElement { Name: "Round" } roundElement) continue;
                var round = new Round { intermission = WholeNumber(roundElement, "intermission") };
                wave.Rounds.Add(round);
                foreach (XmlNode enemyNode in roundElement.ChildNodes)
                {
                    if (enemyNode is not XmlElement { Name: "Enemy" } enemyElement) continue;
                    var info = new EnemyInfo();
                    round.EnemyInfos.Add(info);
                    info.EType = KindOf(enemyElement.GetAttribute("id"));
                    info.Count = WholeNumber(enemyElement, "count");
                    if (enemyElement.GetAttribute("from") == "door") info.From = SpawnFromType.Door;
                }
            }
        }
        return plan;
    }

    private static EnemyType KindOf(string id) => id switch
    {
        "nurse" => EnemyType.E_NURSE,
        "tank" => EnemyType.E_TANK,
        "hunter" => EnemyType.E_HUNTER,
        "boomer" => EnemyType.E_BOOMER,
        "swat" => EnemyType.E_SWAT,
        _ => EnemyType.E_ZOMBIE,
    };

    private static int WholeNumber(XmlElement e, string attribute)
    {
        string text = e.GetAttribute(attribute);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Log.Error("GameParametersXML: " + e.Name + " has no whole number in \"" + attribute + "\" (\"" + text + "\"); 0 is used.");
        return 0;
    }
}
