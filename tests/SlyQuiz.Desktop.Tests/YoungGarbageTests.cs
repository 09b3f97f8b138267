using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop.Tests;

/// <summary>The host's young collections: one each time the budget of allocation is spent, counted from the last collection of either kind.</summary>
public sealed class YoungGarbageTests
{
    private long _allocated;
    private int _collections;
    private int _asked;

    private YoungGarbage Make() => new(100, () => _allocated, () => _collections, () =>
    {
        _asked++;
        _collections++;
    });

    [Fact]
    public void A_collection_is_asked_for_only_once_the_budget_is_spent_and_the_count_starts_again_after_it()
    {
        var garbage = Make();
        _allocated = 99;
        Assert.False(garbage.CollectIfDue());
        _allocated = 100;
        Assert.True(garbage.CollectIfDue());
        Assert.False(garbage.CollectIfDue());
        _allocated = 199;
        Assert.False(garbage.CollectIfDue());
        _allocated = 200;
        Assert.True(garbage.CollectIfDue());
        Assert.Equal(2, _asked);
    }

    [Fact]
    public void A_collection_the_runtime_made_by_itself_restarts_the_count()
    {
        var garbage = Make();
        _allocated = 90;
        _collections++;
        Assert.False(garbage.CollectIfDue());
        _allocated = 180;
        Assert.False(garbage.CollectIfDue());
        _allocated = 190;
        Assert.True(garbage.CollectIfDue());
        Assert.Equal(1, _asked);
    }

    [Fact]
    public void In_this_process_a_spent_budget_is_collected()
    {
        var garbage = YoungGarbage.ForThisProcess();
        var before = GC.CollectionCount(0);
        // Other tests allocate too, and the runtime may collect by itself while the budget is spent: then the
        // count starts again and the next round spends it.
        var collected = false;
        for (var round = 0; round < 10 && !collected; round++)
        {
            for (var i = 0; i < 2 * YoungGarbage.DefaultBudgetBytes / 1000; i++) GC.KeepAlive(new byte[1000]);
            collected = garbage.CollectIfDue();
        }
        Assert.True(collected);
        Assert.True(GC.CollectionCount(0) > before);
    }
}
