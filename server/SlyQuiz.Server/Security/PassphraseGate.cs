using System.Collections.Concurrent;
using System.Diagnostics;

namespace SlyQuiz.Server.Security;

/// <summary>
/// Runs the expensive pass-phrase hashes on a few threads of their own (sized to the cores), so no number of
/// clients can take the processors from the other exchanges or the request threads. A check that cannot start
/// within the wait is answered busy and never hashed late; one whose client has gone is skipped.
/// </summary>
public sealed class PassphraseGate : IDisposable
{
    public enum Outcome { Accepted, Refused, Busy, Abandoned }

    private const int Queued = 0, Running = 1, Withdrawn = 2;

    private sealed class Job(Func<bool> check, CancellationToken abandoned)
    {
        public readonly Func<bool> Check = check;
        public readonly CancellationToken Abandoned = abandoned;
        public readonly TaskCompletionSource<bool> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int State = Queued;
    }

    private readonly BlockingCollection<Job> _queue;
    private readonly Thread[] _workers;
    private readonly TimeSpan _maxWait;
    private readonly ServerMetrics _metrics;

    public PassphraseGate(ServerSettings settings, ServerMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _metrics = metrics;
        _maxWait = settings.PassphraseCheckWait;
        Slots = settings.PassphraseCheckSlots;
        // Beyond what the slots could work off within the wait, a queued check would only wait to be refused.
        _queue = new BlockingCollection<Job>(new ConcurrentQueue<Job>(), Slots * 32);
        _workers = new Thread[Slots];
        for (var i = 0; i < Slots; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = "pass-phrase hashing " + i };
            _workers[i].Start();
        }
    }

    public int Slots { get; }

    /// <summary>Number of hashes run so far (for the tests and the benchmark's question "does it hash after they left?").</summary>
    public long Hashed => Interlocked.Read(ref _hashed);

    private long _hashed;

    /// <summary>Runs <paramref name="check"/> in a slot: accepted or refused by it, busy when no slot came in time, abandoned when the client left.</summary>
    public async Task<Outcome> RunAsync(Func<bool> check, CancellationToken abandoned)
    {
        ArgumentNullException.ThrowIfNull(check);
        if (abandoned.IsCancellationRequested) return Outcome.Abandoned;
        var job = new Job(check, abandoned);
        var started = Stopwatch.GetTimestamp();
        if (!_queue.TryAdd(job)) return Outcome.Busy;
        try
        {
            var accepted = await job.Done.Task.WaitAsync(_maxWait, TimeProvider.System, abandoned).ConfigureAwait(false);
            return accepted ? Outcome.Accepted : Outcome.Refused;
        }
        catch (TimeoutException)
        {
            // Withdrawn while still queued, it is never hashed; one that has just started is waited for.
            if (Interlocked.CompareExchange(ref job.State, Withdrawn, Queued) == Queued) return Outcome.Busy;
            try
            {
                return await job.Done.Task.WaitAsync(abandoned).ConfigureAwait(false) ? Outcome.Accepted : Outcome.Refused;
            }
            catch (OperationCanceledException)
            {
                return Outcome.Abandoned;
            }
        }
        catch (OperationCanceledException)
        {
            Interlocked.CompareExchange(ref job.State, Withdrawn, Queued);
            return Outcome.Abandoned;
        }
        finally
        {
            _metrics.GateWaited(Stopwatch.GetElapsedTime(started));
        }
    }

    private void Work()
    {
        foreach (var job in _queue.GetConsumingEnumerable())
        {
            if (job.Abandoned.IsCancellationRequested || Interlocked.CompareExchange(ref job.State, Running, Queued) != Queued)
            {
                job.Done.TrySetCanceled();
                continue;
            }
            try
            {
                Interlocked.Increment(ref _hashed);
                job.Done.TrySetResult(job.Check());
            }
            catch (Exception e)
            {
                job.Done.TrySetException(e);
            }
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        foreach (var worker in _workers) worker.Join(TimeSpan.FromSeconds(5));
        _queue.Dispose();
    }
}
