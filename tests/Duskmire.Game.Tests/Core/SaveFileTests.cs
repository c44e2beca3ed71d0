using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class SaveFileTests : CoreTestBase
{
    private static Weapon Named(string name) => State.GetWeapons().Find(w => w.Name == name)!;

    // Every saved field away from its new-game value.
    private static void Play()
    {
        NewGame();
        State.AddCash(12345);
        State.AddScore(17);
        State.LevelNum = 23;
        var m4 = Named(GunName.M4);
        m4.Exist = WeaponExistState.Owned;
        m4.IsSelectedForBattle = true;
        m4.Upgrade(1.37f, 0f, 0f);
        m4.Upgrade(0f, 0.013f, 0f);
        m4.Upgrade(0f, 0f, 2.5f);
        m4.BulletCount = 777;
        Named(GunName.XM1014).BulletCount = 33;
        LaserGun.sbulletCount = 44f;
        State.GetRectToWeaponMap()[2] = 5;
        State.BuyAvatar(AvatarType.Doctor, 100);
        State.Avatar = AvatarType.Doctor;
        State.ArmorLevel = 3;
        State.FirstTimeGame = false;
        var a = State.Achievement;
        a.newWeaponsGot = 4; a.enemyKills = 1234; a.loseTimes = 3; a.newAvatarGot = 2; a.upgradeTenTimes = 1; a.AddScore(9);
        a.CheckAchievemnet_BraveHeart();
        a.acheivements[13].submitting = true;
    }

    private static string Snapshot()
    {
        var s = State;
        var parts = new List<string>
        {
            $"{s.GetCash()}|{s.GetScore()}|{s.LevelNum}|{string.Join(",", s.GetRectToWeaponMap())}|{s.Avatar}|{s.ArmorLevel}|{s.FirstTimeGame}",
        };
        for (var t = AvatarType.Human; t < AvatarType.AvatarCount; t++) parts.Add(s.GetAvatarData(t).ToString());
        foreach (var w in s.GetWeapons())
            parts.Add($"{w.GetWeaponType()}|{w.Name}|{w.BulletCount}|{w.Damage:R}|{w.AttackFrequency:R}|{w.Accuracy:R}|{w.DamageLevel}|{w.FrequencyLevel}|{w.AccuracyLevel}|{w.IsSelectedForBattle}|{w.Exist}");
        var a = s.Achievement;
        parts.Add($"{a.score}|{a.newWeaponsGot}|{a.enemyKills}|{a.loseTimes}|{a.newAvatarGot}|{a.upgradeTenTimes}");
        foreach (var i in a.acheivements) parts.Add($"{i.submitting}{i.complete}");
        return string.Join("\n", parts);
    }

    private void Relaunch()
    {
        GameApp.ResetForTests();
        App.Init();
    }

    [Fact]
    public void Save_path_is_root_folder_and_file_with_no_separator()
    {
        Assert.Equal(storageRoot + "MyFolderMySavedGame.game", SaveFile.FilePath);
        host.Runtime.Settings.Set(SaveFile.ROOT_SETTING, storageRoot.TrimEnd('/'));
        Assert.Equal(storageRoot + "MyFolderMySavedGame.game", SaveFile.FilePath);
    }

    [Fact]
    public void Fresh_install_has_no_save_and_the_first_save_makes_the_empty_folder_and_the_file_beside_it()
    {
        NewGame();
        Assert.False(App.Load());
        Assert.True(App.Save());
        Assert.True(File.Exists(storageRoot + "MyFolderMySavedGame.game"));
        Assert.Empty(Directory.GetFileSystemEntries(storageRoot + "MyFolder"));
        Assert.Equal(["MyFolder", "MyFolderMySavedGame.game"], Directory.GetFileSystemEntries(storageRoot).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Round_trip_restores_every_saved_field()
    {
        Play();
        string before = Snapshot();
        State.Achievement.sawKills = 12;
        Assert.True(App.Save());

        Relaunch();
        State.MusicOn = false;
        Assert.True(App.Load());

        Assert.Equal(before, Snapshot());
        Assert.Equal(0, State.Achievement.sawKills);   // a fresh process counts saw kills from 0
        Assert.False(State.MusicOn);
        Assert.True(host.Logged("LOAD FILE"));
        Assert.True(host.Logged("Count Weapon = 13"));
    }

    [Fact]
    public void The_file_starts_with_cash_score_day_and_the_weapon_count_in_little_endian()
    {
        Play();
        App.Save();
        var bytes = File.ReadAllBytes(SaveFile.FilePath);
        Assert.Equal(State.GetCash(), BitConverter.ToInt32(bytes, 0));
        Assert.Equal(17, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(23, BitConverter.ToInt32(bytes, 8));
        Assert.Equal(13, BitConverter.ToInt32(bytes, 12));
        Assert.Equal((int)State.GetWeapons()[0].GetWeaponType(), BitConverter.ToInt32(bytes, 16));
        Assert.Equal(3, bytes[20]);   // "MP5" as a length-prefixed string
        int end = 16 + SaveLayout.WeaponBytes(State.GetWeapons()) + 12 + 32 + 4 + 4 + 1 + 24 + 32;
        Assert.Equal(end, bytes.Length);
    }

    [Fact]
    public void An_empty_weapon_list_loads_as_empty()
    {
        NewGame();
        State.GetWeapons().Clear();
        App.Save();
        Relaunch();
        Assert.True(App.Load());
        Assert.Empty(State.GetWeapons());
    }

    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "short", b => b[..(b.Length - 5)] },
        { "empty", _ => [] },
        { "trailing bytes", b => [.. b, 1, 2, 3] },
        { "foreign", _ => System.Text.Encoding.ASCII.GetBytes("<html>not a save of ours, just some text in a file</html>") },
        { "bad weapon count", b => { BitConverter.GetBytes(-3).CopyTo(b, 12); return b; } },
        { "bad weapon state", b => { BitConverter.GetBytes(7).CopyTo(b, 16 + SaveLayout.WeaponBytes(State.GetWeapons()[..1]) - 4); return b; } },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_changes_nothing_is_logged_once_and_is_kept_aside(string what, Func<byte[], byte[]> spoil)
    {
        Play();
        App.Save();
        var spoiled = spoil(File.ReadAllBytes(SaveFile.FilePath));
        File.WriteAllBytes(SaveFile.FilePath, spoiled);

        Relaunch();
        NewGame();
        string fresh = Snapshot();
        int errorsBefore = host.LogLines.Count(l => l.level == Duskmire.Engine.LogLevel.Error);

        Assert.False(App.Load());
        Assert.Equal(fresh, Snapshot());
        Assert.Equal(1, host.LogLines.Count(l => l.level == Duskmire.Engine.LogLevel.Error) - errorsBefore);
        Assert.True(host.Logged("does not read whole"), what);
        Assert.False(File.Exists(SaveFile.FilePath));
        Assert.Equal(spoiled, File.ReadAllBytes(SaveFile.FilePath + ".damaged"));

        // The next save writes a new file and leaves the bad one alone; a second bad file gets its own name.
        Assert.True(App.Save());
        Assert.Equal(spoiled, File.ReadAllBytes(SaveFile.FilePath + ".damaged"));
        File.WriteAllBytes(SaveFile.FilePath, spoiled);
        Assert.False(App.Load());
        Assert.True(File.Exists(SaveFile.FilePath + ".damaged-2"));
    }

    [Fact]
    public void Weapons_of_unknown_kind_or_name_are_logged_and_skipped()
    {
        NewGame();
        var list = State.GetWeapons();
        list[1].Name = "Blunderbuss";
        State.GetWeapons().Insert(0, new UnknownKind { Name = GunName.M4 });
        App.Save();

        Relaunch();
        Assert.True(App.Load());
        Assert.Equal(App.GetGameConfig().weaponConfTable.Count - 1, State.GetWeapons().Count);
        Assert.DoesNotContain(State.GetWeapons(), w => w.Name == "Blunderbuss");
        Assert.True(host.Logged("weapon \"Blunderbuss\" of type"));
        Assert.True(host.Logged("weapon \"M4\" of type 8"));
    }

    private sealed class UnknownKind : Weapon
    {
        public override WeaponType GetWeaponType() => WeaponType.GrenadeRifle;
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_keeps_the_last_good_save()
    {
        Play();
        App.Save();
        var good = File.ReadAllBytes(SaveFile.FilePath);

        // The temporary file's place is taken by a folder, so the write fails before the move.
        Directory.CreateDirectory(SaveFile.FilePath + ".tmp");
        State.AddCash(1);
        Assert.False(App.Save());
        Assert.True(host.Logged("Save failed"));
        Assert.Equal(good, File.ReadAllBytes(SaveFile.FilePath));
        Directory.Delete(SaveFile.FilePath + ".tmp");

        Assert.True(App.Save());
        Assert.NotEqual(good, File.ReadAllBytes(SaveFile.FilePath));
        Assert.False(File.Exists(SaveFile.FilePath + ".tmp"));
    }
}
