namespace SlyQuiz.Engine;

/// <summary>A stored record paired with its catalogue entry; in memory only.</summary>
public sealed class CsApp
{
    /// <summary>For the XML print-out of the developer panel.</summary>
    public CsApp()
        : this(new CsAppData(), new CsAppConfig())
    {
    }

    public CsApp(CsAppData appData, CsAppConfig appConfig)
    {
        this.appData = appData;
        this.appConfig = appConfig;
    }

    public CsAppData appData;
    public CsAppConfig appConfig;

    public string Sku => appData.sku;
}
