using System.Globalization;
using System.Text;
using System.Text.Json;

namespace SlyQuiz.Engine;

/// <summary>
/// Reads the members the game keeps from the geo-IP service's JSON answer. A member that is missing is stored as an
/// empty text (never left at the record's "US" defaults, which a restart would then show as the player's country);
/// a member of the wrong type makes the whole answer unreadable.
/// </summary>
internal static class CountryAnswer
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    /// <summary>The country in the answer, or null when the body is not a JSON object or a member has the wrong type.</summary>
    public static TQGeoip.CountryData? Parse(string body)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, Options);
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
        {
            try
            {
                return Read(document.RootElement);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException)
            {
                // InvalidOperationException: a text that is JSON but no text ("\ud800").
                return null;
            }
        }
    }

    private static TQGeoip.CountryData? Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        var country = Member(root, "country");
        var names = Member(country, "names");
        return new TQGeoip.CountryData
        {
            iso_code = Text(Member(country, "iso_code")),
            geoname_id = Number(Member(country, "geoname_id")),
            names = new TQGeoip.Names
            {
                ja = Text(Member(names, "ja")),
                es = Text(Member(names, "es")),
                zh_CN = Text(Member(names, "zh-CN")),
                en = Text(Member(names, "en")),
                de = Text(Member(names, "de")),
                fr = Text(Member(names, "fr")),
                pt_BR = Text(Member(names, "pt-BR")),
                ru = Text(Member(names, "ru")),
            },
        };
    }

    /// <summary>A member, or an undefined element when it is missing; a parent that is there must be an object.</summary>
    private static JsonElement Member(JsonElement parent, string name) => parent.ValueKind switch
    {
        JsonValueKind.Undefined or JsonValueKind.Null => default,
        JsonValueKind.Object => parent.TryGetProperty(name, out var value) ? value : default,
        _ => throw new FormatException($"'{name}' sits in something that is not an object."),
    };

    private static string Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Undefined or JsonValueKind.Null => "",
        JsonValueKind.String => Storable(value.GetString() ?? ""),
        _ => throw new FormatException("A text member holds something else."),
    };

    /// <summary>The text without characters an XML record cannot hold (NUL and the like), so the answer can be kept.</summary>
    private static string Storable(string text)
    {
        var i = 0;
        while (i < text.Length && System.Xml.XmlConvert.IsXmlChar(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length);
        for (var j = 0; j < text.Length; j++)
        {
            var c = text[j];
            if (System.Xml.XmlConvert.IsXmlChar(c)) sb.Append(c);
            else if (j + 1 < text.Length && System.Xml.XmlConvert.IsXmlSurrogatePair(text[j + 1], c)) sb.Append(c).Append(text[++j]);
        }
        return sb.ToString();
    }

    /// <summary>The identifier is a number, kept as its decimal text.</summary>
    private static string Number(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Undefined or JsonValueKind.Null => "",
        JsonValueKind.Number when value.TryGetInt64(out var n) => n.ToString(CultureInfo.InvariantCulture),
        _ => throw new FormatException("The identifier is not a whole number."),
    };
}
