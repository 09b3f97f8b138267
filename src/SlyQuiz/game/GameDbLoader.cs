using System.Globalization;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// Prepares the save record at start-up for a new or returning player. Whatever the file held — nothing, an
/// unreadable text, an older or hand-edited record — the game gets a record it can play from, and the player's
/// progress is never dropped without a copy kept beside it and a line in the log.
/// </summary>
internal static class GameDbLoader
{
    public static string SavePath =>
        (TQDatastore.DsDirectory ?? throw new InvalidOperationException("The model store has not started.")) + "/" + nameof(GameDb) + ".xml";

    public static void Prepare(TQDatastore store)
    {
        var fromDisk = File.Exists(SavePath);
        var db = store.GameDb;
        if (db is null)
        {
            db = RecoverUnreadableSave(store);
            fromDisk = false;
        }
        RepairMissingRecords(db);
        if (db.isVirginDb && fromDisk)
        {
            // The bridge clears the flag at every start, so a file that still says "new" was edited or written by
            // something else (or lacks the element). Progress in it counts for more than the flag.
            if (HasStageProgress(db))
            {
                Log.Warning($"[TQEngineDmz] The save file '{SavePath}' says it was never prepared but holds stage progress; it is kept as a returning player's record.");
                db.isVirginDb = false;
            }
            else
            {
                var copy = TryKeepCopy();
                Log.Warning($"[TQEngineDmz] The save file '{SavePath}' says it was never prepared; it is prepared as a new player's record" +
                            (copy is null ? " (a copy could not be kept)." : $", and the file as it was is kept as '{copy}'."));
            }
        }
        if (db.isVirginDb)
        {
            InitValuesForNewUsers(db);
            db.gameDbSchemaVersion = GameDb.LatestGameDbSchemaVersion;
        }
        else
        {
            PatchValuesForOldUsers(db);
        }
        MakePlayable(db);
        db.isVirginDb = false;
        store.SaveGameDbToDisk();
    }

    /// <summary>Fills every pack and stage slot as for a new player.</summary>
    public static void InitValuesForNewUsers(GameDb db)
    {
        for (var i = 0; i < db.packDatas.Length; i++) db.packDatas[i] = NewPack(i);
        for (var i = 0; i < db.stageDatas.Length; i++) db.stageDatas[i] = NewStage(i);
    }

    /// <summary>Anything a player did on a stage or a pack: a reward taken, a mistake, a hint, a pack moved on.</summary>
    public static bool HasStageProgress(GameDb db)
    {
        foreach (var s in db.stageDatas)
        {
            if (s is null) continue;
            if (s.isGiveCoins || s.isGiveShareCoins || s.mistake >= 0) return true;
            foreach (var hint in s.isUnlockHint) if (hint) return true;
        }
        for (var i = 0; i < db.packDatas.Length; i++)
        {
            var p = db.packDatas[i];
            if (p is null) continue;
            if (p.curStageNum > 1 || p.isCompleteStage || p.isInPass || p.isInFail || p.mistake >= 0 || (i > 0 && p.isUnlock)) return true;
        }
        return false;
    }

    /// <summary>
    /// The stored record could not be read. The player's file is never overwritten: it is kept beside the new
    /// one under a time-stamped name, and the game starts from a fresh record instead of failing. When even that
    /// is impossible (a read-only folder), the game plays from a fresh record held in memory only, says so, and
    /// leaves the file as it is.
    /// </summary>
    private static GameDb RecoverUnreadableSave(TQDatastore store)
    {
        var path = SavePath;
        try
        {
            var aside = AtomicFile.SetAside(path, Time.UtcNow);
            Log.Error($"[TQEngineDmz] The save file '{path}' could not be read; it is kept as '{aside}' and a new record is started.");
            if (store.GameDb is { } fresh) return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[TQEngineDmz] The save file '{path}' could not be read and cannot be set aside ({LogText.Excerpt(e.Message, 200)}); this run plays from a new record that is not saved.");
        }
        var memory = new GameDb();
        store.HoldInMemoryOnly(memory, SaveFailure.UnreadableSave);
        return memory;
    }

    private static string? TryKeepCopy()
    {
        try { return AtomicFile.KeepCopy(SavePath, "replaced", Time.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static GameDb.PackDb NewPack(int index) =>
        new() { packNum = index + 1, isUnlock = index == 0, isUnlockDisplay = index == 0 };

    private static GameDb.StageDb NewStage(int index) =>
        new() { stageNum = string.Format(CultureInfo.InvariantCulture, "{0:D3}", index + 1) };

    private static void PatchValuesForOldUsers(GameDb db)
    {
        // A schema from a later build (or an edited number) is left as it is; only older ones are raised.
        if (db.gameDbSchemaVersion < 0) db.gameDbSchemaVersion = 0;
        while (db.gameDbSchemaVersion < GameDb.LatestGameDbSchemaVersion)
        {
            db.gameDbSchemaVersion++;
            // Conversions for later schemas go here, one version at a time.
        }
    }

    /// <summary>
    /// A record that lost pack or stage entries (an edited or cut-short file) would stop the game at the first
    /// stage; the missing entries come back as new ones, and everything that was there is kept.
    /// </summary>
    private static void RepairMissingRecords(GameDb db)
    {
        var repaired = false;
        if (db.packDatas is null || db.packDatas.Length != GameDb.PackCount)
        {
            var packs = new GameDb.PackDb[GameDb.PackCount];
            if (db.packDatas is not null) Array.Copy(db.packDatas, packs, Math.Min(packs.Length, db.packDatas.Length));
            db.packDatas = packs;
            repaired = true;
        }
        var fresh = db.isVirginDb;
        for (var i = 0; i < db.packDatas.Length; i++)
        {
            if (db.packDatas[i] is not null) continue;
            db.packDatas[i] = NewPack(i);
            repaired |= !fresh;
        }
        if (db.stageDatas is null || db.stageDatas.Length != GameDb.StageRecordCount)
        {
            var stages = new GameDb.StageDb[GameDb.StageRecordCount];
            if (db.stageDatas is not null) Array.Copy(db.stageDatas, stages, Math.Min(stages.Length, db.stageDatas.Length));
            db.stageDatas = stages;
            repaired = true;
        }
        for (var i = 0; i < db.stageDatas.Length; i++)
        {
            var stage = db.stageDatas[i];
            if (stage is null)
            {
                db.stageDatas[i] = NewStage(i);
                repaired |= !fresh;
            }
            else if (stage.isUnlockHint is null || stage.isUnlockHint.Length != GameDb.HintsPerStage)
            {
                var hints = new bool[GameDb.HintsPerStage];
                if (stage.isUnlockHint is not null) Array.Copy(stage.isUnlockHint, hints, Math.Min(hints.Length, stage.isUnlockHint.Length));
                stage.isUnlockHint = hints;
                repaired = true;
            }
        }
        if (db.tutorialDb is null)
        {
            db.tutorialDb = new GameDb.TutorialDb();
            repaired = true;
        }
        if (repaired && !fresh) Log.Warning("[TQEngineDmz] The save record was missing pack or stage entries; they were added as new.");
    }

    /// <summary>
    /// Well-formed values that no play could have left, each of which would stop the game (a pass screen for a
    /// stage before the first, a pack with no lives and no fail screen, a pack number past the last): each is put
    /// back to the nearest state the game can go on from, with a line in the log.
    /// </summary>
    private static void MakePlayable(GameDb db)
    {
        var fixes = new List<string>();
        if (db.curPackNum < 0 || db.curPackNum > GameDb.PackCount)
        {
            fixes.Add($"curPackNum {db.curPackNum} → 0");
            db.curPackNum = 0;
        }
        for (var i = 0; i < db.packDatas.Length; i++)
        {
            var p = db.packDatas[i];
            var count = StageCatalogue.Packs[i].Length;
            var at = $"pack {i + 1}: ";
            if (p.packNum != i + 1)
            {
                fixes.Add(at + $"packNum {p.packNum} → {i + 1}");
                p.packNum = i + 1;
            }
            if (p.curStageNum < 1 || p.curStageNum > count)
            {
                fixes.Add(at + $"curStageNum {p.curStageNum} → 1");
                p.curStageNum = 1;
                if (p.isInPass && !p.isCompleteStage) p.isInPass = false;
            }
            // Passing moves the stage on, so a waiting pass screen belongs to the stage before curStageNum.
            if (p.isInPass && !p.isCompleteStage && p.curStageNum == 1)
            {
                fixes.Add(at + "a pass screen before the first stage is dropped");
                p.isInPass = false;
            }
            if (p.isInPass && p.isInFail)
            {
                fixes.Add(at + "both pass and fail screens waiting; the pass screen is dropped");
                p.isInPass = false;
            }
            if (p.life < 0 || p.life > 1000)
            {
                fixes.Add(at + $"life {p.life} → {GameDb.LivesPerPack}");
                p.life = GameDb.LivesPerPack;
            }
            if (p.life == 0 && !p.isInFail && !p.isCompleteStage)
            {
                fixes.Add(at + "no lives left without the fail screen; the fail screen waits");
                p.isInFail = true;
            }
            if (p.mistake < -1)
            {
                fixes.Add(at + $"mistake {p.mistake} → -1");
                p.mistake = -1;
            }
        }
        if (!db.packDatas[0].isUnlock)
        {
            fixes.Add("pack 1 is always open");
            db.packDatas[0].isUnlock = true;
            db.packDatas[0].isUnlockDisplay = true;
        }
        for (var i = 0; i < db.stageDatas.Length; i++)
        {
            var s = db.stageDatas[i];
            if (s.mistake < -1)
            {
                fixes.Add($"stage {i + 1}: mistake {s.mistake} → -1");
                s.mistake = -1;
            }
            if (s.stageNum is null)
            {
                s.stageNum = string.Format(CultureInfo.InvariantCulture, "{0:D3}", i + 1);
            }
        }
        if (fixes.Count > 0) Log.Warning("[TQEngineDmz] The save record held values no play leaves; brought to a playable state: " + string.Join("; ", fixes) + ".");
    }
}
