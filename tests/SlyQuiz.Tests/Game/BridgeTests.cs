/*
 * Checks what TQ.EngineDmz.InitGameDb makes of the save it finds: none at all, one of an older
 * schema, one never prepared, one with lost entries, and one that cannot be read. Four tests start
 * a headless host, place a counting store by hand, write a save where the case needs one, call
 * InitGameDb and then judge the file left on disk. The host has to come first and the store
 * second, because the save path is taken from the store's folder. The unreadable save instead
 * boots the whole game through GameRun and restarts it on the same files.
 */
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>The bridge's preparation of the save record, on the real model store and its files.</summary>
public sealed class BridgeTests
{
    /// <summary>The model store, counting the game record's writes; placed by hand, so the engine uses it.</summary>
    private sealed class CountingDatastore : TQDatastore
    {
        public int GameDbWrites;

        public override void SaveGameDbToDisk()
        {
            GameDbWrites++;
            base.SaveGameDbToDisk();
        }
    }

    private static CountingDatastore StartStore()
    {
        var store = new SceneObject("~TQDatastore").AddComponent<CountingDatastore>();
        // Proves that the engine resolves to this store; if another instance did the writing,
        // GameDbWrites would stay at 0 and the count would say nothing.
        Assert.Same(store, TQDatastore.Instance);
        store.Init();
        return store;
    }

    private static string SavePath => TQDatastore.DsDirectory + "/GameDb.xml";

    private static void WriteSave(GameDb db)
    {
        // Needs StartStore to have run, since DsDirectory can be null; the folder itself may not
        // exist before the first save.
        Directory.CreateDirectory(TQDatastore.DsDirectory!);
        File.WriteAllText(SavePath, ModelXml.ToXml(db, typeof(GameDb)), ModelXml.FileEncoding);
    }

    /// <summary>
    /// Reads the disk and not the record in memory, so the assertions cover what was really
    /// written.
    /// </summary>
    private static GameDb ReadSave() => (GameDb)ModelXml.FromXml(File.ReadAllText(SavePath), typeof(GameDb))!;

    /// <summary>A returning player's record, as an older build left it.</summary>
    private static GameDb Returning()
    {
        var db = new GameDb { isVirginDb = false, totalCoinsEarned = 777, totalCoinsSpent = 40, curPackNum = 2, menuDisplayStar = 3 };
        // Packs 1 and 2 are open and pack 3 is locked; they stand at stages 3, 4 and 5, so a pack
        // that was reset to stage 1 shows up.
        for (var i = 0; i < 3; i++) db.packDatas[i] = new GameDb.PackDb { packNum = i + 1, isUnlock = i < 2, isUnlockDisplay = i < 2, curStageNum = 3 + i, life = 2 };
        // Numbers are one above the index and padded to three digits, so index 7 is "008". The
        // first three stages are solved with one mistake each, the rest hold -1.
        for (var i = 0; i < GameDb.StageRecordCount; i++) db.stageDatas[i] = new GameDb.StageDb { stageNum = (i + 1).ToString("000"), isGiveCoins = i < 3, mistake = i < 3 ? 1 : -1 };
        db.stageDatas[4].isUnlockHint[1] = true;
        return db;
    }

    [Fact]
    public void A_first_start_prepares_three_packs_and_the_stage_records_and_writes_the_record_once()
    {
        using var host = new HeadlessHost();
        var store = StartStore();

        TQ.EngineDmz.InitGameDb();

        // A single write shows that preparing packs, stages and schema version is saved together
        // and not step by step.
        Assert.Equal(1, store.GameDbWrites);
        var db = ReadSave();
        Assert.Equal([1, 2, 3], db.packDatas.Select(p => p.packNum));
        Assert.Equal([true, false, false], db.packDatas.Select(p => p.isUnlock));
        Assert.Equal([true, false, false], db.packDatas.Select(p => p.isUnlockDisplay));
        Assert.All(db.packDatas, p => Assert.Equal((1, 5, -1), (p.curStageNum, p.life, p.mistake)));
        Assert.Equal(Enumerable.Range(1, GameDb.StageRecordCount).Select(n => n.ToString("000")), db.stageDatas.Select(s => s.stageNum));
        Assert.Equal(1, db.gameDbSchemaVersion);
        Assert.False(db.isVirginDb);
        Assert.Equal(150, db.TotalCoins);
        Assert.Equal(0, db.curPackNum);
    }

    [Fact]
    public void A_record_of_schema_0_is_raised_to_1_and_otherwise_kept_as_it_was()
    {
        using var host = new HeadlessHost();
        StartStore();
        var old = Returning();
        WriteSave(old);

        TQ.EngineDmz.InitGameDb();

        var db = ReadSave();
        Assert.Equal(1, db.gameDbSchemaVersion);
        // Raises the expected copy by hand, so that the version is the one difference allowed when
        // the two records are compared as whole XML texts.
        old.gameDbSchemaVersion = 1;
        Assert.Equal(ModelXml.ToXml(old, typeof(GameDb)), ModelXml.ToXml(db, typeof(GameDb)));
    }

    [Fact]
    public void A_record_never_prepared_gets_new_packs_and_stages_but_keeps_its_coins_and_switches()
    {
        using var host = new HeadlessHost();
        StartStore();
        // Without any stage progress: a record that does hold some is kept as a returning player's (HostileSaveTests).
        var stored = new GameDb { isVirginDb = true, totalCoinsEarned = 777, totalCoinsSpent = 40, soundEnabled = false, curPackNum = 2 };
        TQEngineDmz.InitValuesForNewUsers(stored);
        // A marker: if the stored packs were kept, pack 2 would still have 2 lives below, where 5
        // are expected.
        stored.packDatas[1].life = 2;
        WriteSave(stored);

        TQ.EngineDmz.InitGameDb();

        var db = ReadSave();
        Assert.Equal((777, 40, false, true), (db.totalCoinsEarned, db.totalCoinsSpent, db.soundEnabled, db.musicEnabled));
        Assert.Equal([true, false, false], db.packDatas.Select(p => p.isUnlock));
        Assert.All(db.packDatas, p => Assert.Equal((1, 5), (p.curStageNum, p.life)));
        Assert.All(db.stageDatas, s => Assert.Equal((-1, false), (s.mistake, s.isGiveCoins)));
        Assert.Equal((1, false), (db.gameDbSchemaVersion, db.isVirginDb));
    }

    [Fact]
    public void A_record_that_lost_entries_gets_them_back_new_and_keeps_the_rest()
    {
        using var host = new HeadlessHost();
        StartStore();
        var stored = Returning();
        // Three kinds of loss in one record: pack 3 is cut off, stage 8 is null, and stage 10 has
        // one hint flag where three are expected.
        stored.packDatas = stored.packDatas[..2];
        stored.stageDatas[7] = null!;
        stored.stageDatas[9].isUnlockHint = [true];
        WriteSave(stored);

        TQ.EngineDmz.InitGameDb();

        var db = ReadSave();
        Assert.Equal([1, 2, 3], db.packDatas.Select(p => p.packNum));
        // Packs 1 and 2 keep their stages 3 and 4 from Returning, while the re-created pack 3
        // comes back locked.
        Assert.Equal((3, 4, false), (db.packDatas[0].curStageNum, db.packDatas[1].curStageNum, db.packDatas[2].isUnlock));
        Assert.Equal("008", db.stageDatas[7].stageNum);
        Assert.Equal([true, false, false], db.stageDatas[9].isUnlockHint);
        Assert.True(db.stageDatas[0].isGiveCoins);
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_untouched_and_the_game_starts_as_for_a_new_player()
    {
        // The markup is well formed, but a word stands where the coin count needs a number.
        const string broken = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<GameDb>\n  <totalCoinsEarned>lots</totalCoinsEarned>\n</GameDb>\n";
        using var run = GameRun.WithSaveFile(broken);
        run.Settle(0.3f);

        Assert.True(run.Scenes.Home.IsViewActive);
        Assert.Equal(150, run.Coins);
        Assert.True(run.Pack(1).isUnlock);
        // The end of the name varies, hence the pattern; Single also fails if the save was set
        // aside twice.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(run.SaveFile)!, "GameDb.xml.unreadable-*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(run.Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
        Assert.Equal(150, (int)run.Saved.Element("totalCoinsEarned")!);

        // The fresh record is the one that lives on: it survives a restart.
        run.Db.totalCoinsEarned = 155;
        // Both runs own the same folder. This one is disposed first and deletes it; the later
        // delete by the first run then fails with an IOException, which GameRun swallows.
        using var again = run.Restart();
        Assert.Equal(155, again.Db.totalCoinsEarned);
        // Still one copy: the second start could read the fresh record and set nothing aside.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(again.SaveFile)!, "GameDb.xml.unreadable-*"));
    }
}
