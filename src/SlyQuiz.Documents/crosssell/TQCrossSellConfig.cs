using System.Xml.Serialization;

namespace SlyQuiz.Engine;

/// <summary>
/// The catalogue the maker's server serves: every app it can promote and the priority lists ("SKU:A,B,C", the
/// SKU "*" standing for every app without a list of its own).
/// </summary>
public class TQCrossSellConfig
{
    public string configSource = "local";
    public int configVersion = 1;

    [XmlArrayItem("csAppConfig")]
    public List<CsAppConfig> appConfigs = new();

    public List<string> crossPriorities = new();
}
