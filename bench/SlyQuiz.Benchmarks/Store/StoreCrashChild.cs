using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Benchmarks.Store;

/// <summary>
/// The victim of the crash test: writes the statistics record and the save record into a data folder, over
/// and over, until the test kills the process. It first loads both from what an earlier victim left, so a torn
/// file ends it with an error instead of "ready".
/// </summary>
public static class StoreCrashChild
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: store-crash-child DATA_DIR");
            return 2;
        }
        using var host = new HeadlessHost(dataPath: args[0]);
        var store = TQDatastore.Instance!;
        store.Init();
        var stats = store.GetModel<TQStatsDb>();
        var save = store.GetModel<GameDb>();
        if (stats is null || save is null)
        {
            Console.Error.WriteLine("unreadable record: " + string.Join(" | ", host.LogLines));
            return 1;
        }
        if (save.packDatas[0] is null) TQEngineDmz.InitValuesForNewUsers(save);
        store.SaveAllModelsToDisk();
        Console.Out.WriteLine("ready");
        Console.Out.Flush();

        for (var i = 0; ; i++)
        {
            // Sizes change from write to write, so a file cut short or mixed from two writes would not parse.
            stats.accumAppTimeInSeconds += 0.25f;
            stats.numOfSessions = i;
            stats.appVersionsOpened = new string('v', i % 17);
            save.totalCoinsEarned = i;
            save.stageDatas[i % save.stageDatas.Length].mistake = i;
            save.stageDatas[i % save.stageDatas.Length].stageNum = new string('s', i % 23);
            store.SaveModelToDisk<TQStatsDb>();
            store.SaveModelToDisk<GameDb>();
        }
    }
}
