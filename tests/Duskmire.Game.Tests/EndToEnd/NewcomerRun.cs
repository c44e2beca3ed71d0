using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.EndToEnd;

/// <summary>How one day went for the newcomer.</summary>
internal sealed record NewcomerDay(string Level, int Day, bool Won, float Seconds, float HpLeft, float MaxHp, int Killed,
    int Blows, int BlowsFromBehind, float FastestTurn, int RoundsLeft, int Cash);

/// <summary>
/// A fresh launch played by a <see cref="Newcomer"/>: a new game, then days in a level opened straight
/// away, with the progress kept from day to day as the game keeps it. Between days the newcomer may
/// shop as a person would, through the progress's buying rules.
/// </summary>
internal sealed class NewcomerRun : IDisposable
{
    /// <summary>The frame time of the runs: 30 frames a second, a slow desktop's pace.</summary>
    public const float FRAME_TIME = 1f / 30f;
    /// <summary>A day still going after this long is counted as lost: the newcomer cannot finish it.</summary>
    public const float DAY_LIMIT = 900f;

    private readonly HeadlessHost host;
    private readonly string storageRoot;
    private readonly Newcomer newcomer;

    public NewcomerRun(int seed)
    {
        host = new HeadlessHost(seed, FRAME_TIME);
        GameApp.ResetForTests();
        GameContent.Register(host.Runtime);
        storageRoot = Path.Combine(Path.GetTempPath(), "duskmire-newcomer-" + Guid.NewGuid().ToString("N")) + "/";
        host.Runtime.Settings.Set(SaveFile.ROOT_SETTING, storageRoot);
        host.Runtime.MakeCurrent();
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().ClearState();
        app.GetGameState().InitWeapons();
        newcomer = new Newcomer(host.Input, seed * 7919 + 1);
    }

    public static GameState State => GameApp.GetInstance().GetGameState();

    /// <summary>The weapon a new game fights with.</summary>
    public static Weapon Rifle => State.GetBattleWeapons()[0];

    /// <summary>Plays the day the progress stands at in the level, from its start to its win or the
    /// player's death.</summary>
    public NewcomerDay PlayDay(string level)
    {
        host.Runtime.MakeCurrent();
        int day = State.LevelNum;
        if (!host.LoadScene(level)) throw new InvalidOperationException("No level " + level);
        newcomer.Reset();
        host.RunFrames(1);
        var scene = GameScene.Current ?? throw new InvalidOperationException(level + " started no level");
        float start = Time.Now;
        int blows = newcomer.Blows, behind = newcomer.BlowsFromBehind;
        while (scene.PlayingState == PlayingState.GamePlaying && Time.Now - start < DAY_LIMIT)
        {
            newcomer.Act(scene, host.FrameTime);
            host.RunFrames(1);
        }
        newcomer.Release();
        var player = scene.GetPlayer()!;
        return new NewcomerDay(level, day, scene.PlayingState == PlayingState.GameWin, Time.Now - start, player.GetHp(), player.GetMaxHp(),
            scene.Killed, newcomer.Blows - blows, newcomer.BlowsFromBehind - behind, newcomer.FastestTurn, Rifle.BulletCount, State.GetCash());
    }

    /// <summary>
    /// The shop between days, as a person spends: ammunition first, enough for a day and a half at the
    /// pace of the last one (and never under a new game's load), then armour, level by level, while the
    /// rest pays for it.
    /// </summary>
    public void Shop(int roundsLastDay)
    {
        var rifle = Rifle;
        var conf = rifle.WConf!;
        int want = System.Math.Max(conf.initBullet, roundsLastDay * 2);
        while (rifle.BulletCount < want && State.BuyBullets(rifle, conf.bullet, conf.bulletPrice)) { }
        while (State.ArmorLevel < (App.GetGameConfig().playerConf?.maxArmorLevel ?? 0) && State.UpgradeArmor(State.GetArmorPrice())) { }
    }

    private static GameApp App => GameApp.GetInstance();

    public void Dispose()
    {
        GameApp.ResetForTests();
        if (Directory.Exists(storageRoot)) Directory.Delete(storageRoot, true);
    }
}
