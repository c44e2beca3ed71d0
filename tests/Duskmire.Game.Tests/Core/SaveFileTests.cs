/*
 * Checks the save file from both sides: that saved fields come back, and that a file which cannot
 * be used harms neither the running game nor the next save. A typical test plays or starts a game,
 * saves it, perhaps spoils the file, calls Relaunch to drop the state in memory, and loads again.
 * Snapshot turns the state into text, so two states are compared in one step. The layout helpers
 * work out byte positions from the current weapon list, so they must run while the list that was
 * saved is still in State. Bad files are expected to be renamed beside the save, never
 * overwritten.
 */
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
        // One upgrade for each of the three tracks. Amounts such as 1.37 and 0.013 have no exact
        // binary form, so a save that rounded them would show.
        m4.Upgrade(1.37f, 0f, 0f);
        m4.Upgrade(0f, 0.013f, 0f);
        m4.Upgrade(0f, 0f, 2.5f);
        m4.BulletCount = 777;
        Named(GunName.XM1014).BulletCount = 33;
        LaserGun.sbulletCount = 44f;
        State.GetRectToWeaponMap()[2] = 5;
        // Buying takes 100 from the cash and counts as a new avatar; the counters are written
        // further down, so newAvatarGot still ends at 2.
        State.BuyAvatar(AvatarType.Doctor, 100);
        State.Avatar = AvatarType.Doctor;
        State.ArmorLevel = 3;
        State.FirstTimeGame = false;
        var a = State.Achievement;
        a.newWeaponsGot = 4; a.enemyKills = 1234; a.loseTimes = 3; a.newAvatarGot = 2; a.upgradeTenTimes = 1; a.AddScore(9);
        a.CheckAchievemnet_BraveHeart();
        // One entry has just submitting set, while BraveHeart's has been completed, so mixing up
        // the two flags would be noticed.
        a.acheivements[13].submitting = true;
    }

    /// <summary>
    /// Text of the saved fields, for comparing the state before and after a load. The R format
    /// writes numbers so that they read back exactly, which lets even a small loss show. A field
    /// added to the save should be added here too, or its loss goes unseen.
    /// </summary>
    private static string Snapshot()
    {
        var s = State;
        var parts = new List<string>
        {
            $"{s.GetCash()}|{s.GetScore()}|{s.LevelNum}|{string.Join(",", s.GetRectToWeaponMap())}|{s.Avatar}|{s.ArmorLevel}|{s.FirstTimeGame}",
        };
        // AvatarCount ends the loop and is not an avatar itself.
        for (var t = AvatarType.Human; t < AvatarType.AvatarCount; t++) parts.Add(s.GetAvatarData(t).ToString());
        foreach (var w in s.GetWeapons())
            parts.Add($"{w.GetWeaponType()}|{w.Name}|{w.BulletCount}|{w.Damage:R}|{w.AttackFrequency:R}|{w.Accuracy:R}|{w.DamageLevel}|{w.FrequencyLevel}|{w.AccuracyLevel}|{w.IsSelectedForBattle}|{w.Exist}");
        var a = s.Achievement;
        parts.Add($"{a.score}|{a.newWeaponsGot}|{a.enemyKills}|{a.loseTimes}|{a.newAvatarGot}|{a.upgradeTenTimes}");
        foreach (var i in a.acheivements) parts.Add($"{i.submitting}{i.complete}");
        return string.Join("\n", parts);
    }

    /// <summary>
    /// Acts as a new start of the program: the game object is reset and initialised again, while
    /// the files in the storage root and the host with its log stay. Without it a load could seem
    /// to work because the old values were still in memory.
    /// </summary>
    private void Relaunch()
    {
        GameApp.ResetForTests();
        App.Init();
    }

    [Fact]
    public void Save_path_is_root_folder_and_file_with_no_separator()
    {
        // The folder name runs straight into the file name, so the save lies beside MyFolder and
        // not in it. Existing saves are found under this exact path.
        Assert.Equal(storageRoot + "MyFolderMySavedGame.game", SaveFile.FilePath);
        // A root given without its final slash must lead to the same path.
        host.Runtime.Settings.Set(SaveFile.ROOT_SETTING, storageRoot.TrimEnd('/'));
        Assert.Equal(storageRoot + "MyFolderMySavedGame.game", SaveFile.FilePath);
    }

    [Fact]
    public void Fresh_install_has_no_save_and_the_first_save_makes_the_empty_folder_and_the_file_beside_it()
    {
        NewGame();
        // With no file there, Load answers false, and the save after it still succeeds.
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
        // Set after the snapshot, because saw kills are not saved and would otherwise break the
        // comparison.
        State.Achievement.sawKills = 12;
        Assert.True(App.Save());

        Relaunch();
        // The game was saved with music on. That it is still off after the load shows the setting
        // is not taken from the save.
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
        // A length prefix of one byte comes first, then the characters, so "MP5" takes 4 bytes.
        Assert.Equal(3, bytes[20]);   // "MP5" as a length-prefixed string
        // After the weapons come 12 bytes of slots, 32 for eight avatar states, 4 for the chosen
        // avatar, 4 for armour, 1 for the first-time flag, 24 for six counters and 32 for the
        // achievement flags: 109 bytes in all. A changed layout fails here, before it can make old
        // saves unreadable.
        int end = 16 + SaveLayout.WeaponBytes(State.GetWeapons()) + 12 + 32 + 4 + 4 + 1 + 24 + 32;
        Assert.Equal(end, bytes.Length);
    }

    [Fact]
    public void An_empty_weapon_list_loads_as_empty()
    {
        NewGame();
        // A count of 0 is valid and must not be taken for a damaged file, nor filled up with the
        // starting weapons.
        State.GetWeapons().Clear();
        App.Save();
        Relaunch();
        Assert.True(App.Load());
        Assert.Empty(State.GetWeapons());
    }

    // Where the fields after the weapon records start, in a save of the current weapon list.
    private static int SlotsAt() => 16 + SaveLayout.WeaponBytes(State.GetWeapons());
    /// <summary>
    /// Armour follows three slots (12 bytes), eight avatar states (32) and the chosen avatar (4).
    /// </summary>
    private static int ArmourAt() => SlotsAt() + 12 + 32 + 4;
    /// <summary>
    /// The six counters follow the armour level (4 bytes) and the first-time flag (1 byte).
    /// </summary>
    private static int CountersAt() => ArmourAt() + 4 + 1;

    /// <summary>
    /// Makes a step that overwrites four bytes. The position comes as a function because it depends
    /// on the weapon list, which is not there yet when the table of cases is built.
    /// </summary>
    private static Func<byte[], byte[]> Put(Func<int> at, int value) => b => { BitConverter.GetBytes(value).CopyTo(b, at()); return b; };

    // The first weapon record is the MP5's: its damage level follows type, name, bullets and three doubles.
    private static int Mp5DamageLevelAt() => 16 + 4 + 1 + GunName.MP5.Length + 4 + 3 * 8;

    /// <summary>
    /// Each row holds a name, a way to spoil a good save and the text the log must contain. Values
    /// lie just outside their range where that is possible: slot 13 with 13 weapons, whose last
    /// position is 12, or damage level 11 where 10 is the most. The "foreign" row has an empty text
    /// because being refused is all that is asked of it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "short", b => b[..(b.Length - 5)], "it ends too soon" },
        { "empty", _ => [], "it ends too soon" },
        { "trailing bytes", b => [.. b, 1, 2, 3], "3 bytes follow the end" },
        { "foreign", _ => System.Text.Encoding.ASCII.GetBytes("<html>not a save of ours, just some text in a file</html>"), "" },
        { "bad weapon count", Put(() => 12, -3), "a weapon count of -3" },
        { "bad weapon state", b => { BitConverter.GetBytes(7).CopyTo(b, 16 + SaveLayout.WeaponBytes(State.GetWeapons()[..1]) - 4); return b; }, "has the state 7" },
        { "negative cash", Put(() => 0, -1), "the cash is -1" },
        { "day 0", Put(() => 8, 0), "the day is 0" },
        { "absurd day", Put(() => 8, int.MaxValue), "the day is 2147483647" },
        { "armour near the largest integer", Put(ArmourAt, int.MaxValue - 1), "the armour level is 2147483646, beyond the most allowed, 5" },
        { "negative armour", Put(ArmourAt, -1), "the armour level is -1" },
        { "damage level beyond its track", Put(Mp5DamageLevelAt, 11), "weapon \"MP5\" damage level is 11, beyond the most allowed, 10" },
        { "slot on no weapon", Put(SlotsAt, 13), "battle slot 0 is 13" },
        { "slot below empty", Put(() => SlotsAt() + 8, -2), "battle slot 2 is -2" },
        { "negative kill count", Put(() => CountersAt() + 8, -5), "the count of kills is -5" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_changes_nothing_is_logged_once_naming_the_fault_and_is_kept_aside(string what, Func<byte[], byte[]> spoil, string fault)
    {
        Play();
        App.Save();
        // The file is spoiled before Relaunch, while the weapon list that gives the positions is
        // still the saved one.
        var spoiled = spoil(File.ReadAllBytes(SaveFile.FilePath));
        File.WriteAllBytes(SaveFile.FilePath, spoiled);

        Relaunch();
        NewGame();
        // The snapshot is of a new game and not of the played one, so a load that took over some
        // fields before it met the fault would be caught.
        string fresh = Snapshot();
        // The log outlives Relaunch, so errors from before the load are counted and then skipped.
        int errorsBefore = host.LogLines.Count(l => l.level == Duskmire.Engine.LogLevel.Error);

        Assert.False(App.Load());
        Assert.Equal(fresh, Snapshot());
        var errors = host.LogLines.Where(l => l.level == Duskmire.Engine.LogLevel.Error).Skip(errorsBefore).ToList();
        var line = Assert.Single(errors).text;
        Assert.Contains("is refused (", line);
        Assert.Contains(fault, line);
        // The bad file must be gone from the save path, so the next save cannot write over it.
        Assert.False(File.Exists(SaveFile.FilePath), what);
        Assert.Equal(spoiled, File.ReadAllBytes(SaveFile.FilePath + ".damaged"));

        // The next save writes a new file and leaves the bad one alone; a second bad file gets its own name.
        Assert.True(App.Save());
        Assert.Equal(spoiled, File.ReadAllBytes(SaveFile.FilePath + ".damaged"));
        File.WriteAllBytes(SaveFile.FilePath, spoiled);
        Assert.False(App.Load());
        // The name .damaged is taken by the first bad file, so the second gets -2 and both are
        // kept.
        Assert.True(File.Exists(SaveFile.FilePath + ".damaged-2"));
    }

    [Fact]
    public void A_folder_on_the_damaged_name_makes_the_copy_take_the_next_free_name()
    {
        Play();
        App.Save();
        // The first name is taken by a folder, so looking for files alone would wrongly call it
        // free.
        Directory.CreateDirectory(SaveFile.FilePath + ".damaged");
        File.WriteAllBytes(SaveFile.FilePath, [1, 2, 3]);

        Relaunch();
        Assert.False(App.Load());
        Assert.True(host.Logged("kept as \"" + SaveFile.FilePath + ".damaged-2\""));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(SaveFile.FilePath + ".damaged-2"));
        NewGame();
        Assert.True(App.Save());
        // The later save must leave the file that was put aside as it was.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(SaveFile.FilePath + ".damaged-2"));
    }

    // What can sit at the save path that is not a save the game may read. Each is set up in the
    // storage root and must neither stall the load nor be lost to the next save.
    public static TheoryData<string> Unreadable => ["no read permission", "link loop", "named pipe", "link to nothing"];

    /// <summary>
    /// Puts one kind of unreadable thing at the path. False means that the case could not be set up
    /// here and the caller should leave it out.
    /// </summary>
    private static bool Make(string what, string path)
    {
        switch (what)
        {
            case "no read permission":
                // Root reads any file whatever its mode, so this row proves nothing there and is left out.
                if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows()) return false;
                File.WriteAllBytes(path, [9, 9, 9]);
                // With write permission alone, opening the file to read fails even for its owner.
                File.SetUnixFileMode(path, UnixFileMode.UserWrite);
                return true;
            case "link loop":
                // The two links point at each other, so following either one never reaches a file.
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                return true;
            case "named pipe":
                // Opening a pipe to read can wait for a writer that never comes, so this case
                // shows whether the load would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                return File.Exists(path);
            default:
                // The link's target does not exist. A plain check for the file could take this for
                // "no save", though the link still occupies the path.
                File.CreateSymbolicLink(path, path + ".gone");
                return true;
        }
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_save_that_cannot_be_read_is_said_once_moved_aside_and_not_lost_to_the_next_save(string what)
    {
        NewGame();
        Directory.CreateDirectory(storageRoot);
        // A case that cannot be set up ends the test here, and it then counts as passed.
        if (!Make(what, SaveFile.FilePath)) return;

        Relaunch();
        NewGame();
        Assert.False(App.Load());
        var line = Assert.Single(host.LogLines, l => l.level == Duskmire.Engine.LogLevel.Error).text;
        Assert.Contains("cannot be read", line);
        Assert.Contains("kept as \"" + SaveFile.FilePath + ".damaged\"", line);
        var aside = new FileInfo(SaveFile.FilePath + ".damaged");
        // A link whose target cannot be reached is recognised by its LinkTarget, which shows that
        // the link itself was moved.
        Assert.True(aside.Exists || aside.LinkTarget != null, what);

        // With the path free again, a normal save and load must work.
        Assert.True(App.Save());
        Assert.True(App.Load());
        Assert.True(aside.Exists || aside.LinkTarget != null, what);
    }

    [Fact]
    public void A_save_over_a_file_it_cannot_read_moves_that_file_aside_first()
    {
        NewGame();
        Directory.CreateDirectory(storageRoot);
        Make("named pipe", SaveFile.FilePath);

        // No load comes first here, so the save itself has to notice what is at its path and move
        // it aside.
        Assert.True(App.Save());
        Assert.True(host.Logged("before saving, the file was kept as"));
        Assert.True(App.Load());
        Assert.True(File.Exists(SaveFile.FilePath + ".damaged"));
    }

    [Fact]
    public void A_folder_at_the_save_path_is_said_once_and_play_goes_on()
    {
        NewGame();
        // Unlike the other cases, a folder is not moved aside: loading and saving both fail and
        // the folder stays there, empty.
        Directory.CreateDirectory(SaveFile.FilePath);

        Assert.False(App.Load());
        Assert.False(App.Save());
        Assert.False(App.Save());
        // One load and two saves all meet the folder, yet the log gets one line, so repeated
        // saving does not fill it.
        Assert.Equal(1, CountLogged("There is a folder at the save path"));
        Assert.False(host.Logged("the last save is kept"));
        Assert.Empty(Directory.GetFileSystemEntries(SaveFile.FilePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/tmp/a\0b")]
    public void A_storage_root_that_is_empty_or_holds_a_nul_is_refused_with_one_line(string root)
    {
        root = root.Replace("\\0", "\0");
        host.Runtime.Settings.Set(SaveFile.ROOT_SETTING, root);
        // The refused setting falls back to the default root. Root and FilePath both read the
        // setting, but the complaint is logged once.
        Assert.Equal(SaveFile.DefaultRoot(), SaveFile.Root);
        Assert.Equal(SaveFile.DefaultRoot() + "MyFolderMySavedGame.game", SaveFile.FilePath);
        Assert.Equal(1, CountLogged("Setting storage.root="));
    }

    [Fact]
    public void Weapons_of_unknown_kind_or_name_are_logged_and_skipped()
    {
        NewGame();
        var list = State.GetWeapons();
        // Two weapons become unloadable in different ways: this one has an unknown name, and the
        // one inserted next has a known name with a type that does not belong to it.
        list[1].Name = "Blunderbuss";
        State.GetWeapons().Insert(0, new UnknownKind { Name = GunName.M4 });
        // The slots name the MP5, the chainsaw and the weapon that will be skipped, by saved position.
        int[] slots = State.GetRectToWeaponMap();
        (slots[0], slots[1], slots[2]) = (1, list.FindIndex(w => w.Name == GunName.SAW), 2);
        App.Save();

        Relaunch();
        Assert.True(App.Load());
        // One weapon was added and two are skipped, which leaves one fewer than the table holds.
        Assert.Equal(App.GetGameConfig().weaponConfTable.Count - 1, State.GetWeapons().Count);
        // Each slot follows its weapon to its new place; the slot of the weapon that is gone is empty.
        slots = State.GetRectToWeaponMap();
        // Saved positions no longer fit once weapons are skipped. The MP5 saved at 1 comes back at
        // 0, so loading has to translate the slots and not copy them.
        Assert.Equal((GunName.MP5, GunName.SAW, -1), (State.GetWeapons()[slots[0]].Name, State.GetWeapons()[slots[1]].Name, slots[2]));
        Assert.DoesNotContain(State.GetWeapons(), w => w.Name == "Blunderbuss");
        Assert.True(host.Logged("weapon \"Blunderbuss\" of type"));
        Assert.True(host.Logged("weapon \"M4\" of type 8"));
    }

    // A save from before EQUIP refused weapons not owned: the rocket launcher marked for battle, locked,
    // beside the rifle; or alone, with the rifle unmarked.
    [Theory]
    [InlineData(true, "RPG-7 is marked for battle but not owned, and left out of battle.")]
    [InlineData(false, "RPG-7 is marked for battle but not owned, and left out of battle; MP5 goes in instead.")]
    public void A_weapon_marked_for_battle_but_not_owned_is_left_out_when_the_save_loads(bool rifleMarked, string line)
    {
        NewGame();
        var rpg = Named(GunName.RPG);
        Assert.Equal(WeaponExistState.Locked, rpg.Exist);
        rpg.IsSelectedForBattle = true;
        // With the rifle unmarked as well, leaving out the launcher would empty the battle list,
        // so the MP5 is put in. With the rifle marked, dropping the launcher is enough.
        Named(GunName.MP5).IsSelectedForBattle = rifleMarked;
        App.Save();

        Relaunch();
        Assert.True(App.Load());
        Assert.Equal([GunName.MP5], State.GetBattleWeapons().Select(w => w.Name));
        // The launcher loses its place in battle but stays Locked, so the mark in the save does
        // not give the weapon away.
        Assert.Equal(WeaponExistState.Locked, Named(GunName.RPG).Exist);
        Assert.Equal(1, CountLogged(line));
    }

    /// <summary>
    /// A weapon whose type and name do not go together, for the test of skipped weapons.
    /// </summary>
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
        // Changes the state, so a later successful save must differ from the good one.
        State.AddCash(1);
        Assert.False(App.Save());
        Assert.True(host.Logged("Save failed"));
        // The new content goes to the .tmp file and is moved over the save afterwards, so a failed
        // write leaves the old save byte for byte.
        Assert.Equal(good, File.ReadAllBytes(SaveFile.FilePath));
        Directory.Delete(SaveFile.FilePath + ".tmp");

        Assert.True(App.Save());
        Assert.NotEqual(good, File.ReadAllBytes(SaveFile.FilePath));
        // A successful save leaves no temporary file behind, because the move uses it up.
        Assert.False(File.Exists(SaveFile.FilePath + ".tmp"));
    }
}
