using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>Small shared helpers of the engine: braced lists, models as XML for logs, ladders, ordinals, zero padding.</summary>
public static partial class TQUtil
{
    /// <summary>The model's XML as stored, without the declaration line; null when there is no model or it cannot be converted.</summary>
    public static string? ConvertObjectToXmlString<T>(T? obj, string? instanceName, bool showDebugLog)
    {
        if (obj is null) return null;
        var typeName = typeof(T).Name;
        try
        {
            var xml = ModelXml.ToXml(obj, typeof(T)).Replace(ModelXml.Declaration, "", StringComparison.Ordinal);
            if (showDebugLog)
            {
                Log.Info(instanceName is not null
                    ? "TQUtil.DumpObjectAsXml :: Printing Content for [ (" + typeName + ") " + instanceName + " ] = \n\n" + xml + "\n\n"
                    : "TQUtil.DumpObjectAsXml :: Printing Content for [ " + typeName + " ] = \n\n" + xml + "\n\n");
            }
            return xml;
        }
        catch (Exception e)
        {
            Log.Error("Failed to Print Content for [ (" + typeName + "). Probably this can't be serialized to xml. Error=" + ModelXml.Describe(e));
            return null;
        }
    }

    /// <summary>"{5, 10 ,15}" → 5, 10, 15. Null (and an error logged) when a piece is not a 32-bit integer.</summary>
    public static int[]? ConvertStringtoIntArray(string? text)
    {
        try
        {
            var pieces = SplitList(text);
            var values = new int[pieces.Length];
            for (var i = 0; i < pieces.Length; i++) values[i] = int.Parse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            return values;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error("ConvertStringtoIntArray exception: " + e.Message);
            return null;
        }
    }

    /// <summary>"{1.0,1.1}" → 1.0, 1.1 ("." is the decimal point). Null (and an error logged) when a piece is not a number.</summary>
    public static double[]? ConvertStringtoDoubleArray(string? text)
    {
        try
        {
            var pieces = SplitList(text);
            var values = new double[pieces.Length];
            for (var i = 0; i < pieces.Length; i++) values[i] = double.Parse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture);
            return values;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error("ConvertStringtoDoubleArray exception: " + e.Message);
            return null;
        }
    }

    /// <summary>Braces go wherever they stand; empty pieces between commas are dropped.</summary>
    private static string[] SplitList(string? text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("{", "", StringComparison.Ordinal).Replace("}", "", StringComparison.Ordinal)
            .Split(',', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The first rung of the ladder that is not below the value; the last rung when all are below it.</summary>
    public static int RoundUpToNearestNumber(float value, int[] ladder)
    {
        ArgumentNullException.ThrowIfNull(ladder);
        if (ladder.Length == 0) throw new ArgumentException("The ladder has no rungs.", nameof(ladder));
        foreach (var rung in ladder)
        {
            if (rung >= value) return rung;
        }
        return ladder[^1];
    }

    /// <summary>1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 101st, 111th; negative numbers take "th".</summary>
    public static string Ordinal(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        if (number < 0) return text + "th";
        switch (number % 100)
        {
            case 11:
            case 12:
            case 13:
                return text + "th";
        }
        return (number % 10) switch
        {
            1 => text + "st",
            2 => text + "nd",
            3 => text + "rd",
            _ => text + "th",
        };
    }

    /// <summary>At least that many digits, with leading zeros (a minus sign stays in front); never cut.</summary>
    public static string PadZero(int number, int numOfCharacters) =>
        number.ToString("D" + Math.Max(numOfCharacters, 0).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
