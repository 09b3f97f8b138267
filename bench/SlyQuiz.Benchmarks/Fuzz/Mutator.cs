/*
 * Damages XML and JSON text so that readers can be fuzzed with it. MutateXml and MutateJson run a
 * seed text through one or more rounds of a single random edit, encode it as UTF-8 and now and
 * then pass the bytes on for byte-level damage. No parser is involved: XML edits work line by line
 * and so suit seeds with one element per line, while JSON edits work on character positions. All
 * random choices come from one generator, which PNG mutation shares, so a mutant can be reproduced
 * only by repeating the same calls with the same inputs in the same order.
 */
using System.Text;

namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>
/// A seeded, structure-aware mutator for the two kinds of files we read: XML records and JSON objects. It knows
/// where values, elements and keys sit, so most mutants stay well-formed enough to reach the readers' value and
/// record logic, and the rest exercise the parsers (truncation, stray bytes, encodings, DTDs, deep nesting).
/// </summary>
public sealed class Mutator
{
    /// <summary>Values that have found faults in readers before: bounds, specials, bad text, markup.</summary>
    public static readonly string[] Interesting =
    [
        "", " ", "0", "-0", "1", "-1", "2", "5", "49", "50", "99", "150", "2147483647", "-2147483648", "2147483648",
        "9223372036854775807", "99999999999999999999", "1e309", "-1e309", "NaN", "INF", "-INF", "0.75", "1.5", "+5", " 5 ",
        "0x10", "1,5", "true", "false", "True", "1 2", "lots", "null", "&#xD800;", "&#xDFFF;", "&#x0;", "&#x1B;]0;t&#x7;",
        "&#xFFFE;", "&#x10FFFF;", "&amp;", "&lt;b&gt;", "]]>", "<![CDATA[x]]>", "𝒳", "\u0085", "\t\n", "2026-01-01T00:00:00Z",
        "0001-01-01T00:00:00", "9999-12-31T23:59:59.9999999Z", "ReadyToServe", "{120,120,-1}", "{", "{,,}", "{999999999999}",
    ];

    /// <summary>
    /// Raw JSON source, pasted in without quoting or escaping. An entry meant as a string must
    /// carry its own quotes, and a doubled backslash here reaches the document as a JSON escape.
    /// Some entries are deliberately not valid JSON.
    /// </summary>
    private static readonly string[] JsonInteresting =
    [
        "\"\\ud800\"", "\"\\udc00x\"", "\"\\u0000\"", "\"\\u001b]0;t\\u0007\"", "1e400", "-1e400", "2147483648", "-0", "0.1",
        "null", "true", "false", "[]", "{}", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]",
        "\"x\"", "\"\"", "12", "NaN", "'single'", "/* c */ 1", "1,", "\"\\uD83D\\uDE00\"",
    ];

    /// <summary>
    /// A seeded Random is not thread-safe, and concurrent use would also lose reproducibility, so
    /// keep one Mutator per thread.
    /// </summary>
    private readonly Random _random;

    public Mutator(int seed) => _random = new Random(seed);

    /// <summary>
    /// Draws from the same sequence as the mutations, so adding or removing a call changes each
    /// mutant made after it. The bound is exclusive.
    /// </summary>
    public int Next(int max) => _random.Next(max);

    public byte[] MutatePng(byte[] seed) => PngMutator.Mutate(_random, seed);

    public byte[] MutateXml(string seed)
    {
        var text = seed;
        // One call in four makes two to four edits, the others just one, which keeps most mutants
        // close to the seed.
        var rounds = _random.Next(4) == 0 ? 2 + _random.Next(3) : 1;
        for (var i = 0; i < rounds; i++) text = MutateXmlOnce(text);
        // Encoding replaces any lone surrogate, so text edits cannot produce invalid UTF-8. That
        // is why byte damage has to come after this step.
        var bytes = Encoding.UTF8.GetBytes(text);
        return _random.Next(16) == 0 ? Bytes(bytes) : bytes;
    }

    public byte[] MutateJson(string seed)
    {
        var text = seed;
        // One to three edits, each applied to the result of the one before, so later edits must
        // cope with text that is already broken.
        var rounds = 1 + _random.Next(3);
        for (var i = 0; i < rounds; i++) text = MutateJsonOnce(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        return _random.Next(10) == 0 ? Bytes(bytes) : bytes;
    }

    /// <summary>Past this size a mutant is only changed, never grown (four rounds of growth would not fit a string).</summary>
    private const int MaxLength = 4 * 1024 * 1024;

    private string MutateXmlOnce(string text)
    {
        // The cut counts as the whole edit for this round. The limit is tested only on entry, so a
        // text just below it can still grow past it once.
        if (text.Length > MaxLength) return text[..MaxLength];
        // Splitting always gives at least one line, even for empty text, which PickLine relies on.
        // A carriage return stays at the end of its line and survives the join.
        var lines = text.Split('\n').ToList();
        // Seven of the seventeen outcomes replace a value; only 13 reaches the default branch.
        // Adding a case means widening this range, or the new case is never drawn.
        switch (_random.Next(17))
        {
            case 0:
            case 1:
            case 2:
            case 3:
            case 14:
            case 15:
            case 16:
                {
                    // A value: the text between ">" and "</" on one line.
                    var i = PickLine(lines, l => l.Contains("</", StringComparison.Ordinal) && l.IndexOf('>') < l.LastIndexOf("</", StringComparison.Ordinal));
                    if (i < 0) break;
                    var l = lines[i];
                    // For <A>5</A> start is 3 and end is 4, so only the 5 is replaced. With nested
                    // elements on one line, everything between the first ">" and the last "</"
                    // goes.
                    var start = l.IndexOf('>') + 1;
                    var end = l.LastIndexOf("</", StringComparison.Ordinal);
                    // The value is not escaped, so entries holding markup or character references
                    // act as such in the document.
                    lines[i] = l[..start] + Value() + l[end..];
                    break;
                }
            case 4:
                {
                    var i = PickLine(lines, l => l.TrimStart().StartsWith('<'));
                    // Leaves the first two lines alone and also covers the -1 of a failed pick.
                    // Removing a one-line element keeps the tags balanced; removing a lone start
                    // or end tag does not.
                    if (i > 1) lines.RemoveAt(i);
                    break;
                }
            case 5:
                {
                    var i = PickLine(lines, l => l.TrimStart().StartsWith('<'));
                    if (i > 1) lines.Insert(i, lines[i]);
                    break;
                }
            case 6:
                {
                    // Swaps only lines from index 2 on, so four lines are the fewest that offer
                    // two candidates. Both picks may be the same line, which changes nothing.
                    if (lines.Count < 4) break;
                    int a = 2 + _random.Next(lines.Count - 2), b = 2 + _random.Next(lines.Count - 2);
                    (lines[a], lines[b]) = (lines[b], lines[a]);
                    break;
                }
            case 7:
                {
                    // An element marked as having no value.
                    var i = PickLine(lines, l => l.TrimStart().StartsWith('<') && !l.TrimStart().StartsWith("</", StringComparison.Ordinal));
                    if (i < 1) break;
                    var l = lines[i];
                    var close = l.IndexOf('>');
                    // A start tag that continues on the next line has no ">" here and is left
                    // alone.
                    if (close <= 0) break;
                    // A container loses its children with its value, so the document stays well-formed.
                    var name = l.Trim().TrimStart('<').Split(' ', '>', '/')[0];
                    // Neither an end tag nor "/>" on the line means that the element's content
                    // follows on later lines.
                    if (!l.Contains("</", StringComparison.Ordinal) && !l.TrimEnd().EndsWith("/>", StringComparison.Ordinal))
                    {
                        var end = lines.FindIndex(i + 1, x => x.Trim() == "</" + name + ">");
                        if (end > i) lines.RemoveRange(i + 1, end - i);
                    }
                    // Cutting at the first ">" also drops a one-line value and its end tag, and
                    // trimming "/" avoids a doubled slash on a self-closing tag. One time in three
                    // the attribute gets a value that is not a boolean.
                    lines[i] = l[..close].TrimEnd('/') + " xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xsi:nil=\"" + (_random.Next(3) == 0 ? "maybe" : "true") + "\" />";
                    break;
                }
            case 8:
                {
                    // A list grown large, or an unknown element nested deeply.
                    var i = PickLine(lines, l => l.TrimStart().StartsWith('<') && l.Contains("</", StringComparison.Ordinal));
                    if (i < 1) break;
                    var n = _random.Next(3) == 0 ? 20_000 : 1 + _random.Next(60);
                    // Keeps the inserted text to about MaxLength characters. A 1,000-character
                    // line allows 4194304 / 1016 = 4128 copies, while a short line keeps its
                    // 20,000. The 16 also leaves room for the 13 characters of a <deep> pair.
                    n = Math.Max(1, Math.Min(n, MaxLength / (lines[i].Length + 16)));
                    // The copies are joined without line breaks, so later rounds see them as one
                    // line and a value edit there spans nearly all of them.
                    if (_random.Next(2) == 0) lines.Insert(i, string.Concat(Enumerable.Repeat(lines[i], n)));
                    else lines.Insert(i, string.Concat(Enumerable.Repeat("<deep>", n)) + string.Concat(Enumerable.Repeat("</deep>", n)));
                    break;
                }
            case 9:
                // The length is an exclusive bound, so at least one character is lost and the
                // result may be empty.
                if (text.Length > 0) return text[.._random.Next(text.Length)];
                break;
            case 10:
                {
                    var prolog = _random.Next(4) switch
                    {
                        0 => "<!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>",
                        1 => "<!DOCTYPE r SYSTEM \"file:///etc/passwd\">",
                        2 => "<?xml-stylesheet href=\"x\"?><!-- c -->",
                        _ => "\uFEFF",
                    };
                    var at = lines.Count > 1 ? 1 : 0;
                    lines.Insert(at, prolog);
                    break;
                }
            case 11:
                {
                    // A renamed element (or root).
                    var i = PickLine(lines, l => l.TrimStart().StartsWith('<') && !l.TrimStart().StartsWith("<?", StringComparison.Ordinal));
                    if (i < 0) break;
                    var l = lines[i];
                    var open = l.IndexOf('<') + 1;
                    // Steps over the slash so that an end tag's name is changed too. Only one tag
                    // is renamed: <A>5</A> becomes <xA>5</A>, whose tags no longer match, while a
                    // self-closing element stays balanced. The ns prefix is not declared here.
                    if (open < l.Length && l[open] == '/') open++;
                    lines[i] = l[..open] + (_random.Next(2) == 0 ? "x" : "ns:") + l[open..];
                    break;
                }
            case 12:
                {
                    var i = _random.Next(lines.Count);
                    var l = lines[i];
                    var at = l.Length == 0 ? 0 : _random.Next(l.Length);
                    // The range ends below the surrogates, so the character survives UTF-8
                    // encoding, but it includes control characters that XML forbids.
                    lines[i] = l[..at] + (char)_random.Next(0, 0x3000) + l[at..];
                    break;
                }
            default:
                {
                    // A value copied from elsewhere in the document (a list where a number goes, and so on).
                    var from = PickLine(lines, _ => true);
                    var to = PickLine(lines, l => l.Contains("</", StringComparison.Ordinal));
                    if (from < 0 || to < 0) break;
                    var l = lines[to];
                    var start = l.IndexOf('>') + 1;
                    var end = l.LastIndexOf("</", StringComparison.Ordinal);
                    // The pick only asked for "</", so a lone </A> can arrive here with start 4
                    // and end 0 and must be skipped. The source line is pasted whole, tags
                    // included.
                    if (start > 0 && end >= start) lines[to] = l[..start] + lines[from].Trim() + l[end..];
                    break;
                }
        }
        return string.Join('\n', lines);
    }

    private string MutateJsonOnce(string text)
    {
        if (text.Length > MaxLength) return text[..MaxLength];
        switch (_random.Next(8))
        {
            case 0:
            case 1:
            case 2:
                {
                    // A value after a colon.
                    var colons = Positions(text, ':');
                    // Colons inside strings count as well, so an edit can start in the middle of a
                    // string and upset its quoting.
                    if (colons.Count == 0) break;
                    var at = colons[_random.Next(colons.Count)] + 1;
                    var end = at;
                    var depth = 0;
                    var inString = false;
                    // Finds the end of the value by tracking strings and nesting. In {"a": [1, 2],
                    // "b": 3} the scan from index 5 passes the comma at 8, which is at depth 1,
                    // and stops at the comma at 12.
                    for (; end < text.Length; end++)
                    {
                        var c = text[end];
                        // A backslash skips the character after it, so an escaped quote does not
                        // end the string.
                        if (inString) { if (c == '\\' && end + 1 < text.Length) end++; else if (c == '"') inString = false; continue; }
                        if (c == '"') inString = true;
                        else if (c is '[' or '{') depth++;
                        else if (c is ']' or '}') { if (depth == 0) break; depth--; }
                        else if (c == ',' && depth == 0) break;
                    }
                    end = Math.Min(end, text.Length);
                    return text[..at] + " " + JsonInteresting[_random.Next(JsonInteresting.Length)] + text[end..];
                }
            case 3:
                {
                    // A key.
                    var quotes = Positions(text, '"');
                    if (quotes.Count == 0) break;
                    var at = quotes[_random.Next(quotes.Count)];
                    // Inserts the six characters of an escape, not the character itself. After an
                    // opening quote it becomes part of the string; after a closing quote it breaks
                    // the syntax.
                    return text[..(at + 1)] + (_random.Next(2) == 0 ? "\\ud800" : "\\u001b") + text[(at + 1)..];
                }
            case 4:
                return text.Length == 0 ? text : text[.._random.Next(text.Length)];
            case 5:
                {
                    var brace = text.LastIndexOf('}');
                    if (brace < 0) break;
                    // Each choice starts with a comma to follow the last member: a repeated key,
                    // an unexpected list, or just a trailing comma.
                    var extra = _random.Next(3) switch { 0 => ", \"dup\": 1, \"dup\": \"two\"", 1 => ", \"list\": [1, {\"a\": null}]", _ => "," };
                    return text[..brace] + extra + text[brace..];
                }
            case 6:
                // Changes the root: an array around the text, a string holding it, or two
                // documents in a row.
                return _random.Next(3) switch { 0 => "[" + text + "]", 1 => "\"" + text.Replace("\"", "\\\"") + "\"", _ => text + text };
            default:
                {
                    var at = text.Length == 0 ? 0 : _random.Next(text.Length);
                    return text[..at] + (char)_random.Next(0, 0x3000) + text[at..];
                }
        }
        // Reached when the chosen edit found nothing to work on, so a mutant can equal its seed.
        return text;
    }

    /// <summary>Byte-level damage: flips, invalid UTF-8, a UTF-16 form of the text, or a cut in a multi-byte sequence.</summary>
    private byte[] Bytes(byte[] bytes)
    {
        switch (_random.Next(4))
        {
            case 0:
                {
                    var copy = (byte[])bytes.Clone();
                    // One to eight single-bit flips. The same bit may be drawn twice, which
                    // restores it.
                    for (var n = 1 + _random.Next(8); n > 0 && copy.Length > 0; n--) copy[_random.Next(copy.Length)] ^= (byte)(1 << _random.Next(8));
                    return copy;
                }
            case 1:
                {
                    var at = bytes.Length == 0 ? 0 : _random.Next(bytes.Length);
                    // Both sequences are invalid in UTF-8, and the insertion point may itself
                    // split a multi-byte character.
                    byte[] bad = _random.Next(2) == 0 ? [0xC0, 0x80] : [0xED, 0xA0, 0x80];
                    return [.. bytes[..at], .. bad, .. bytes[at..]];
                }
            case 2:
                // Adds the UTF-16 little-endian byte order mark. An encoding named in an XML
                // declaration is left as it was, so the two can disagree.
                return [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))];
            default:
                return [0xEF, 0xBB, 0xBF, .. bytes];
        }
    }

    private string Value()
    {
        // One value in forty is a number of 100,000 digits, far beyond the range of the built-in
        // numeric types.
        if (_random.Next(40) == 0) return new string('9', 100_000);
        return Interesting[_random.Next(Interesting.Length)];
    }

    /// <summary>
    /// Tries twenty random lines, so -1 means that none was hit, not that none exists. Callers must
    /// treat it as "skip this edit". Each try consumes a random number, and the list must not be
    /// empty.
    /// </summary>
    private int PickLine(List<string> lines, Func<string, bool> ok)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            var i = _random.Next(lines.Count);
            if (ok(lines[i])) return i;
        }
        return -1;
    }

    private static List<int> Positions(string text, char c)
    {
        var found = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == c) found.Add(i);
        }
        return found;
    }
}
