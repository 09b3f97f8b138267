/*
 * Wraps an IServerStore in a runtime-generated proxy so a test can make storage fail and recover
 * while the server runs. Wrap builds the proxy, Of casts the same reference back to reach the Down
 * switch, and Invoke handles the interface calls, failing them or forwarding them to _inner.
 */
using System.Reflection;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Tests.Support;

/// <summary>A store that passes every call to the real one until the test says the database is down.</summary>
public class SwitchableStore : DispatchProxy
{
    private IServerStore _inner = null!;

    public bool Down { get; set; }

    public static IServerStore Wrap(IServerStore inner)
    {
        var proxy = Create<IServerStore, SwitchableStore>();
        ((SwitchableStore)(object)proxy)._inner = inner;
        return proxy;
    }

    public static SwitchableStore Of(IServerStore store) => (SwitchableStore)(object)store;

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        // Disposal goes through even while down, so the real store is still released.
        if (Down && targetMethod.Name != nameof(IAsyncDisposable.DisposeAsync))
        {
            var failure = new IOException("The database is down (test).");
            if (targetMethod.ReturnType == typeof(Task)) return Task.FromException(failure);
            if (targetMethod.ReturnType.IsGenericType && targetMethod.ReturnType.GetGenericTypeDefinition() == typeof(Task<>))
            {
                // The failed task must have the declared type: a Task<long> method needs
                // FromException<long>, bound here by reflection.
                var from = typeof(Task).GetMethod(nameof(Task.FromException), 1, [typeof(Exception)])!.MakeGenericMethod(targetMethod.ReturnType.GetGenericArguments()[0]);
                return from.Invoke(null, [failure]);
            }
            throw failure;
        }
        try
        {
            return targetMethod.Invoke(_inner, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Unwrapped so callers can catch the store's own exception type.
            throw e.InnerException;
        }
    }
}
