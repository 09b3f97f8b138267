using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The install-attribution SDK as this game uses it. The desktop has no attribution service to report to, so the
/// SDK keeps the calls it was given, in order, for the developer panel and the tests; its callbacks would arrive on
/// the scene object "MobileAppTracker". The conversion key is taken but never kept or shown.
/// </summary>
public sealed class AttributionSdk
{
    public const string CallbackObjectName = "MobileAppTracker";

    private readonly List<AttributionCall> _calls = new();

    /// <summary>The SDK of this run.</summary>
    public static AttributionSdk Current => Runtime.Current.Local<AttributionSdk>();

    public IReadOnlyList<AttributionCall> Calls => _calls;

    public bool IsStarted { get; private set; }

    public bool DelegateEnabled { get; private set; }

    public void Init(string advertiserId, string conversionKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(advertiserId);
        ArgumentException.ThrowIfNullOrEmpty(conversionKey);
        IsStarted = true;
        _calls.Add(new AttributionCall("init", advertiserId));
    }

    public void SetPackageName(string packageName) => _calls.Add(new AttributionCall("setPackageName", packageName));

    public void CheckForDeferredDeeplinkWithTimeout(double timeoutMilliseconds) =>
        _calls.Add(new AttributionCall("checkForDeferredDeeplinkWithTimeout", timeoutMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public void SetDelegate(bool enable)
    {
        DelegateEnabled = enable;
        _calls.Add(new AttributionCall("setDelegate", enable ? "true" : "false"));
    }

    public void MeasureSession() => _calls.Add(new AttributionCall("measureSession"));

    public void MeasureEvent(string eventName) => _calls.Add(new AttributionCall("measureEvent", eventName));
}
