/*
 * Holds sample values of many kinds, with edge cases such as infinity, NaN, null, empty text and
 * markup characters. The field initialisers set the single values and leave the lists empty or
 * null. Sample then fills three of the lists and one flag on a fresh instance.
 */
using System.Xml.Serialization;

namespace SlyQuiz.Tests.Engine;

/// <summary>A record with every value form the store writes, for comparing its files with the serializer's.</summary>
public class FormSampleDb : FormSampleBase
{
    public int count = -1;
    public long total = 150;
    public float ratio = 0.75f;
    public float unlimited = float.PositiveInfinity;
    public double weight = 20;
    public double unknown = double.NaN;
    public bool enabled = true;
    public string text = "Rate us 5★ <now> & \"then\"";
    public string emptyText = "";
    public string? missingText;
    public FormSampleState state = FormSampleState.ReadyToServe;
    /// <summary>
    /// 1234500 ticks of 100 ns make 0.12345 s, so the time has a fraction that ends in zeros at
    /// full tick precision.
    /// </summary>
    public DateTime createdUtc = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(1234500);
    public DateTime createdUnspecified = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
    public FormSampleItem item = new() { id = 1, label = "one" };
    public FormSampleItem? missingItem;
    public List<int> numbers = new();
    public List<string?> names = new();
    public List<FormSampleItem> items = new();
    public List<int> emptyList = new();
    public List<int>? missingList;
    public bool[] flags = new bool[2];

    /// <summary>
    /// XmlSerializer leaves this field out, as it does the static field, the constant and the
    /// get-only property below.
    /// </summary>
    [XmlIgnore]
    public int notStored = 5;

    public static int staticField = 3;
    public const int Constant = 4;

    public int Doubled => count * 2;

    /// <summary>Lists filled after construction: the serializer adds read items to a list the constructor made.</summary>
    public static FormSampleDb Sample()
    {
        var s = new FormSampleDb();
        s.numbers.AddRange(new[] { 5, -10 });
        s.names.AddRange(new[] { "a", "" });
        s.items.Add(new FormSampleItem { id = 2, label = "two" });
        s.flags[0] = true;
        return s;
    }
}
