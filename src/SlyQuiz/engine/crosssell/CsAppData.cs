namespace SlyQuiz.Engine;

/// <summary>The stored state of one promoted app.</summary>
public class CsAppData
{
    public string sku = "";

    /// <summary>Full-page ads shown for this app, ever.</summary>
    public int impressionCount;

    /// <summary>Impressions allowed up to the end of the current rotation cycle (a running total).</summary>
    public int currentRotationLimit;

    /// <summary>Accepted full-page ads.</summary>
    public int clickCount;

    public CsAppStatus status = CsAppStatus.PreparingAd;
    public string? fullAdHash;

    /// <summary>File name of the cached full-page picture inside the cross-sell folder.</summary>
    public string? fullAdFilename;

    public string? iconHash;

    /// <summary>File name of the cached icon inside the cross-sell folder.</summary>
    public string? iconFilename;
}
