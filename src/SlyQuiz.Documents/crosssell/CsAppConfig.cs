/*
 * Holds one app's values as plain public fields whose names are also the element names in the
 * catalogue, so renaming a field would leave its value in existing documents unread.
 */
namespace SlyQuiz.Engine;

/// <summary>The catalogue's entry of one app the maker can promote.</summary>
public class CsAppConfig
{
    public string sku = "";
    public string appTitle = "";
    public string shortAppTitle = "";
    public string itunesAppId = "";
    public string androidPackage = "";
    public string deepLinkScheme = "";
    public string deepLinkSchemeIOS9Index = "";
    public int rotationLimit;
    public string fullAdPortraitUrl = "";
    public string fullAdPortraitHash = "";
    public string fullAdLandscapeUrl = "";
    public string fullAdLandscapeHash = "";
    public string iconUrl = "";
    public string iconHash = "";
}
