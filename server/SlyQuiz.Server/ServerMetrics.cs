/*
 * Defines the server's instruments once, in the constructor, on one meter, and gives the rest of
 * the server small methods that record into them. Each counter method adds one and attaches a
 * single tag that splits the total, while the gate's wait goes into a histogram in milliseconds. A
 * wait is measured by taking Now before and after it and passing the elapsed time to GateWaited.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace SlyQuiz.Server;

/// <summary>
/// The server's own counters, on the meter "SlyQuiz.Server": readable with dotnet-counters, and exported over OTLP
/// when OTEL_EXPORTER_OTLP_ENDPOINT is set.
/// </summary>
public sealed class ServerMetrics
{
    public const string MeterName = "SlyQuiz.Server";

    private readonly Counter<long> _feedback;
    private readonly Counter<long> _checks;
    private readonly Counter<long> _throttled;
    private readonly Counter<long> _reloads;
    private readonly Histogram<double> _gateWait;

    public ServerMetrics(IMeterFactory meters)
    {
        ArgumentNullException.ThrowIfNull(meters);
        // The factory owns the meter it creates, so this class has nothing to dispose.
        var meter = meters.Create(MeterName);
        _feedback = meter.CreateCounter<long>("slyquiz.feedback", "{feedback}", "Feedback posts, by outcome (stored, repeat).");
        _checks = meter.CreateCounter<long>("slyquiz.passphrase.checks", "{check}", "Pass-phrase checks, by outcome (success, failed, limited, budget, busy, abandoned).");
        _throttled = meter.CreateCounter<long>("slyquiz.throttled", "{request}", "Requests refused by a limit, by reason (address, budget, busy).");
        _reloads = meter.CreateCounter<long>("slyquiz.reloads", "{reload}", "Reloads of the cached documents or files, by kind.");
        _gateWait = meter.CreateHistogram<double>("slyquiz.passphrase.gate.wait", "ms", "Time a pass-phrase check waited for a hashing slot.");
    }

    public void Feedback(bool stored) => _feedback.Add(1, new KeyValuePair<string, object?>("outcome", stored ? "stored" : "repeat"));

    public void Check(string outcome) => _checks.Add(1, new KeyValuePair<string, object?>("outcome", outcome));

    /// <summary>
    /// Each distinct reason becomes its own series, so pass one of a few fixed words, not an
    /// address or other free text.
    /// </summary>
    public void Throttled(string reason) => _throttled.Add(1, new KeyValuePair<string, object?>("reason", reason));

    public void Reloaded(string kind) => _reloads.Add(1, new KeyValuePair<string, object?>("kind", kind));

    /// <summary>
    /// TotalMilliseconds keeps fractions and whole seconds: a wait of 1.25 s is recorded as 1250.
    /// </summary>
    public void GateWaited(TimeSpan waited) => _gateWait.Record(waited.TotalMilliseconds);

    /// <summary>Ticks for the gate's waits, without the wall clock the tests cannot move.</summary>
    public static long Now => Stopwatch.GetTimestamp();
}
