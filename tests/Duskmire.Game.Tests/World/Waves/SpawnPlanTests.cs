/*
 * Checks how GameParametersXML turns the spawn plan's XML into the waves, rounds and enemy groups
 * of one day. Most tests register a small plan through UseConfig, load a day and compare either
 * the text from Describe or a wave's intermission. The last test leaves the registered asset alone
 * and holds the shipped plan to the words and numbers the reader understands.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.Waves;

public sealed class SpawnPlanTests : CoreTestBase
{
    /// <summary>
    /// Holds the odd cases beside the plain ones. The unknown id ghoul is read as a zombie, the
    /// unknown place roof and a missing from both become Grave, and the hunter inside Extra is
    /// skipped because only direct Enemy children of a round count.
    /// </summary>
    private const string TwoDays = """
        <Config>
          <EnemySpawns>
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="6" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="ghoul" count="4" from="roof" />
                  <Enemy id="tank" count="1" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="swat" count="3" from="door" />
                  <Extra><Enemy id="hunter" count="9" /></Extra>
                </Round>
              </Wave>
            </Level>
            <Level>
              <Wave intermission="1">
                <Round intermission="0">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="boomer" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
          </EnemySpawns>
        </Config>
        """;

    /// <summary>
    /// Has to run before Load, which finds the text under this asset name when the path is "/".
    /// </summary>
    private void UseConfig(string xml) => host.Runtime.Resources.Register(GameConfig.ASSET_NAME, new TextAsset(GameConfig.ASSET_NAME, xml));

    // One wave per day whose intermission is the day's index, so the chosen day can be read back.
    private static string NumberedDays(int days)
    {
        var sb = new StringBuilder("<Config><EnemySpawns>");
        for (int i = 0; i < days; i++)
            sb.Append(CultureInfo.InvariantCulture, $"<Level><Wave intermission=\"{i}\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"1\" /></Round></Wave></Level>");
        return sb.Append("</EnemySpawns></Config>").ToString();
    }

    /// <summary>
    /// Flattens a plan into one line so that order, numbers and kinds are compared together. Each
    /// enemy ends in a space, even the last, which is why the expected texts have a space before
    /// the closing bracket.
    /// </summary>
    private static string Describe(SpawnConfig plan)
    {
        var sb = new StringBuilder();
        foreach (var w in plan.Waves)
        {
            sb.Append(CultureInfo.InvariantCulture, $"W{w.intermission}[");
            foreach (var r in w.Rounds)
            {
                sb.Append(CultureInfo.InvariantCulture, $"R{r.intermission}(");
                foreach (var e in r.EnemyInfos) sb.Append(CultureInfo.InvariantCulture, $"{e.EType}x{e.Count}@{e.From} ");
                sb.Append(')');
            }
            sb.Append(']');
        }
        return sb.ToString();
    }

    [Theory]
    [InlineData(1, "W4[R3(E_ZOMBIEx6@Grave E_NURSEx2@Door )R6(E_ZOMBIEx4@Grave E_TANKx1@Grave )]W8[R2(E_SWATx3@Door )]")]
    [InlineData(2, "W1[R0(E_HUNTERx2@Door E_BOOMERx5@Grave )]")]
    public void A_day_reads_its_own_level_in_document_order(int day, string expected)
    {
        UseConfig(TwoDays);
        var plan = new GameParametersXML().Load("/", day);
        Assert.Equal(expected, Describe(plan));
        // Days count from 1 and levels from 0, so day 2 logs levelNum1.
        Assert.True(host.Logged("levelNum" + (day - 1).ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Days_past_the_plan_replay_one_of_the_last_ten_drawn_anew()
    {
        UseConfig(NumberedDays(30));
        var reader = new GameParametersXML();
        // Day 30 is still inside the plan and reads exactly its own level, index 29.
        Assert.Equal(29f, reader.Load("/", 30).Waves[0].intermission);

        // Past the end, the index is drawn from 20 to 29. With even draws, 200 loads miss one of
        // the ten values about once in a hundred million runs, so the count of 10 is a steady
        // check. One reader serves all loads, which shows that it doesn't hold on to its first
        // draw.
        var seen = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            float index = reader.Load("/", 31 + i % 5).Waves[0].intermission;
            Assert.InRange(index, 20f, 29f);
            seen.Add(index);
        }
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void A_plan_shorter_than_ten_days_replays_what_it_has()
    {
        UseConfig(NumberedDays(3));
        // Ten days back from 3 would be a negative index, so the range has to start at 0 here.
        for (int i = 0; i < 20; i++)
            Assert.InRange(new GameParametersXML().Load("/", 7).Waves[0].intermission, 0f, 2f);
    }

    [Fact]
    public void A_null_path_reads_the_text_on_the_resource_object()
    {
        var rc = new SceneObject(ResourceConfigScript.OBJECT_NAME).AddComponent<ResourceConfigScript>();
        // The text must be on the component before LoadResource runs, and LoadResource before the
        // load with a null path.
        rc.configXml = new TextAsset("configXML", TwoDays);
        App.LoadResource();
        Assert.Equal("W1[R0(E_HUNTERx2@Door E_BOOMERx5@Grave )]", Describe(new GameParametersXML().Load(null, 2)));
    }

    /// <summary>
    /// The first text is not well-formed XML and the second has no Level. Both must end in a plan
    /// without waves, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("<Config><EnemySpawns>")]
    [InlineData("<Config><EnemySpawns></EnemySpawns></Config>")]
    public void A_broken_or_empty_plan_gives_an_empty_day_with_a_log_line(string xml)
    {
        UseConfig(xml);
        Assert.Empty(new GameParametersXML().Load("/", 1).Waves);
        Assert.True(host.Logged("GameParametersXML"));
    }

    [Fact]
    public void A_malformed_number_counts_as_zero_with_a_log_line()
    {
        UseConfig("<Config><EnemySpawns><Level><Wave intermission=\"2.5\"><Round><Enemy id=\"nurse\" count=\"x\" /></Round></Wave></Level></EnemySpawns></Config>");
        // Three numbers fail and each logs a line: 2.5 is not whole, the round has no
        // intermission, and x is no number. The missing from falls back to Grave without such a
        // line.
        Assert.Equal("W0[R0(E_NURSEx0@Grave )]", Describe(new GameParametersXML().Load("/", 1)));
        Assert.Equal(3, CountLogged("no whole number"));
    }

    [Fact]
    public void The_shipped_plan_is_written_in_the_readers_terms()
    {
        string text = host.Runtime.Resources.Load<TextAsset>(GameConfig.ASSET_NAME)!.Text;
        var levels = XDocument.Parse(text).Root!.Element("EnemySpawns")!.Elements("Level").ToList();
        Assert.True(levels.Count >= 30, "the plan covers at least 30 days");
        // The reader turns an unknown id into a zombie, so a misspelt id in the shipped plan would
        // go unnoticed unless it is caught here.
        var ids = new[] { "zombie", "nurse", "tank", "hunter", "boomer", "swat" };
        foreach (var level in levels)
        {
            Assert.NotEmpty(level.Elements("Wave"));
            foreach (var wave in level.Elements("Wave"))
            {
                // A missing attribute gives null, which TryParse refuses, so this also demands
                // that the attribute exists. The reader itself would carry on with 0.
                Assert.True(int.TryParse((string?)wave.Attribute("intermission"), CultureInfo.InvariantCulture, out _));
                Assert.NotEmpty(wave.Elements("Round"));
                foreach (var round in wave.Elements("Round"))
                {
                    Assert.True(int.TryParse((string?)round.Attribute("intermission"), CultureInfo.InvariantCulture, out _));
                    foreach (var e in round.Elements("Enemy"))
                    {
                        Assert.Contains((string?)e.Attribute("id"), ids);
                        // Stricter than the reader, which would take a missing or unknown place as
                        // a grave.
                        Assert.Contains((string?)e.Attribute("from"), new[] { "grave", "door" });
                        Assert.True(int.TryParse((string?)e.Attribute("count"), CultureInfo.InvariantCulture, out int count) && count > 0);
                    }
                }
            }
        }
        // Sends the last level through the real reader, so that the log check below has a load to
        // judge.
        Assert.NotEmpty(new GameParametersXML().Load("/", levels.Count).Waves);
        Assert.False(host.Logged("no whole number"));
    }
}
