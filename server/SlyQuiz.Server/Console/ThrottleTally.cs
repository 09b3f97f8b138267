using System.Collections.Concurrent;
using System.Diagnostics.Metrics;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The requests this process refused by a limit since it started, by reason, read off the server's own meter
/// (only this server's: tests run several in one process). It listens to that one counter, so nothing else pays.
/// </summary>
public sealed class ThrottleTally : IDisposable
{
    private const string Instrument = "slyquiz.throttled";

    private readonly MeterListener _listener = new();
    private readonly ConcurrentDictionary<string, long> _byReason = new(StringComparer.Ordinal);

    public ThrottleTally(IMeterFactory meters)
    {
        _listener.InstrumentPublished = (instrument, listener) =>
        {
            if (instrument.Name == Instrument && instrument.Meter.Name == ServerMetrics.MeterName && ReferenceEquals(instrument.Meter.Scope, meters))
                listener.EnableMeasurementEvents(instrument);
        };
        _listener.SetMeasurementEventCallback<long>((_, value, tags, _) =>
        {
            var reason = "other";
            foreach (var tag in tags)
            {
                if (tag.Key == "reason" && tag.Value is string r) reason = r;
            }
            _byReason.AddOrUpdate(reason, value, (_, total) => total + value);
        });
        _listener.Start();
    }

    public long Total => _byReason.Values.Sum();

    public IReadOnlyList<(string Reason, long Count)> ByReason => [.. _byReason.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, kv.Value))];

    public void Dispose() => _listener.Dispose();
}
