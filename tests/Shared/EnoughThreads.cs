using System.Runtime.CompilerServices;

namespace SlyQuiz.Tests.Shared;

/// <summary>
/// Many tests wait in real time for a loopback exchange while holding their test thread; with the test runner using
/// one pool thread per core, the servers' and clients' own continuations then queue behind them and the thread pool
/// grows only slowly, so under load an exchange of milliseconds could outlast a test's patience. Starting with enough
/// threads keeps those waits about the exchange, not about the pool.
/// </summary>
internal static class EnoughThreads
{
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
