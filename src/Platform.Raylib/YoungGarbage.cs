namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Keeps the garbage between collections small. The runtime sizes its youngest generation from the processor's
/// cache (16 MiB and more on the machines we measured), and the game allocates a little while it plays but keeps
/// almost nothing (about 2 MiB live): between the runtime's rare collections all that garbage is committed memory,
/// and the peak grew by about 20 MiB over a whole game for it. The host asks for a young collection in the idle time
/// before a turn once <see cref="BudgetBytes"/> were allocated since the last collection; with so little alive it
/// takes well under a millisecond. (The runtime's own setting for this is read only from the environment.)
/// </summary>
internal sealed class YoungGarbage(long budgetBytes, Func<long> allocatedBytes, Func<int> collections, Action collect)
{
    public const long DefaultBudgetBytes = 4L << 20;

    private long _mark = allocatedBytes();
    private int _seen = collections();

    public long BudgetBytes { get; } = budgetBytes;

    /// <summary>This process's allocation count and young collections.</summary>
    public static YoungGarbage ForThisProcess() => new(DefaultBudgetBytes,
        () => GC.GetTotalAllocatedBytes(precise: false),
        () => GC.CollectionCount(0),
        () => GC.Collect(0, GCCollectionMode.Forced, blocking: true));

    /// <summary>Collects the young generation when the budget is spent; true when it did.</summary>
    public bool CollectIfDue()
    {
        var allocated = allocatedBytes();
        var count = collections();
        if (count != _seen)
        {
            // The runtime collected by itself meanwhile: the budget counts from now.
            _seen = count;
            _mark = allocated;
            return false;
        }
        if (allocated - _mark < BudgetBytes) return false;
        collect();
        _seen = collections();
        _mark = allocatedBytes();
        return true;
    }
}
