using System.Globalization;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.EndToEnd;

/// <summary>
/// How a newcomer fares day after day, as a table: every map, a number of launches, days 1 to 10 (or
/// more) in a row with the shop's ammunition and armour bought between days; a lost day is retried, as
/// the game offers, up to twice (or as often as asked: the late days are measured only on launches that
/// get that far, so a few more retries let more of them). A day still going after
/// <see cref="NewcomerRun.DAY_LIMIT"/> counts as lost and is counted apart, as unfinished (an enemy the
/// newcomer never found). Run it with
/// <c>dotnet run -c Release --project tests/Duskmire.Game.Tests -- newcomer-days [launches] [days] [scene|all] [retries]</c>;
/// each day played is written to the error stream as it ends.
/// </summary>
public static class NewcomerDaysTool
{
    private const int DEFAULT_RETRIES = 2;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "newcomer-days")
        {
            Console.Error.WriteLine("usage: newcomer-days [launches] [days] [scene|all] [retries]");
            return 1;
        }
        int launches = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        int days = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 10;
        string[] maps = [SceneName.SCENE_ARENA, SceneName.SCENE_HOSPITAL, SceneName.SCENE_PARKING, SceneName.SCENE_VILLAGE];
        if (args.Length > 3 && args[3] != "all") maps = [args[3]];
        int retries = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : DEFAULT_RETRIES;

        // Per map and day: tries, wins, and first tries won.
        var tries = new int[maps.Length, days + 1];
        var wins = new int[maps.Length, days + 1];
        var firsts = new int[maps.Length, days + 1];
        var hpLeft = new float[maps.Length, days + 1];
        var unfinished = new int[days + 1];
        for (int m = 0; m < maps.Length; m++)
        {
            for (int seed = 1; seed <= launches; seed++)
            {
                using var run = new NewcomerRun(seed);
                int rounds = 0;
                for (int day = 1; day <= days; day++)
                {
                    bool won = false;
                    for (int attempt = 0; attempt <= retries && !won; attempt++)
                    {
                        int before = NewcomerRun.Rifle.BulletCount;
                        var result = run.PlayDay(maps[m]);
                        rounds = System.Math.Max(0, before - result.RoundsLeft);
                        tries[m, day]++;
                        won = result.Won;
                        if (!won && result.Seconds >= NewcomerRun.DAY_LIMIT) unfinished[day]++;
                        if (won)
                        {
                            wins[m, day]++;
                            hpLeft[m, day] += result.HpLeft / result.MaxHp;
                            if (attempt == 0) firsts[m, day]++;
                        }
                        Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture,
                            "{0} launch {1} day {2} try {3}: {4} in {5:0} s, hp {6:0}/{7:0}, {8} killed, {9} blows ({10} behind), {11} rounds left, cash {12}, armour {13}",
                            maps[m], seed, day, attempt + 1, won ? "won" : "lost", result.Seconds, result.HpLeft, result.MaxHp, result.Killed,
                            result.Blows, result.BlowsFromBehind, result.RoundsLeft, result.Cash, NewcomerRun.State.ArmorLevel));
                        run.Shop(rounds);
                    }
                    if (!won) break;
                }
            }
        }

        Console.WriteLine($"Newcomer, {launches} launches per map, days in a row, {retries} retries; wins / tries (first tries won), mean hp left on a win");
        Console.WriteLine("day | " + string.Join(" | ", maps.Select(m => m.Replace("Duskmire_", "", StringComparison.Ordinal).PadRight(22))) + " | all (unfinished)");
        for (int day = 1; day <= days; day++)
        {
            var cells = new List<string>();
            int t = 0, w = 0;
            for (int m = 0; m < maps.Length; m++)
            {
                t += tries[m, day];
                w += wins[m, day];
                string hp = wins[m, day] > 0 ? (hpLeft[m, day] / wins[m, day] * 100f).ToString("0", CultureInfo.InvariantCulture) + "%" : "-";
                cells.Add($"{wins[m, day],2}/{tries[m, day],-2} ({firsts[m, day],2}) hp {hp,4}".PadRight(22));
            }
            string rate = t > 0 ? (100f * w / t).ToString("0", CultureInfo.InvariantCulture) + "%" : "-";
            Console.WriteLine($"{day,3} | " + string.Join(" | ", cells) + $" | {rate} ({unfinished[day]})");
        }
        return 0;
    }
}
