using StbImageSharp;

namespace SlyQuiz.Engine;

/// <summary>
/// The picture cache's rules. Every name it writes, reads or deletes is a plain name of its own making (letters,
/// digits, '.', '-', '_'; no leading dot, no "..", bounded length) and every path is checked to lie inside the
/// cache folder, so neither a catalogue nor a tampered record can reach another file. A picture is kept only when
/// a real decoder reads it as a PNG within the size limits.
/// </summary>
internal static class CrossSellFiles
{
    public const int MaxNameLength = 100;

    /// <summary>Largest picture file kept; the real ones are a few hundred kilobytes.</summary>
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    /// <summary>Largest width or height of a picture kept.</summary>
    public const int MaxPictureSide = 4096;

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The cache file of one app's picture of one kind ("ad" or "icon"): SKU, kind and the address's last segment,
    /// reduced to a plain name, so two apps whose addresses end alike never share a file. Always ends in ".png",
    /// the only kind of picture kept.
    /// </summary>
    public static string CacheName(string sku, string kind, string address)
    {
        var segment = LastSegment(address);
        var name = Reduce(sku) + "-" + kind + "-" + Reduce(segment);
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name += ".png";
        if (name.Length > MaxNameLength) name = name[..(MaxNameLength - 4)].TrimEnd('.') + ".png";
        return name;
    }

    /// <summary>The address's path without its query, last segment only, still escaped as received.</summary>
    internal static string LastSegment(string address)
    {
        var path = address;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)) path = uri.AbsolutePath;
        var cut = path.IndexOfAny(['?', '#']);
        if (cut >= 0) path = path[..cut];
        path = path.Replace('\\', '/').TrimEnd('/');
        var slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>Only letters, digits, '.', '-' and '_' are kept (others become '_'); no "..", no leading dot.</summary>
    internal static string Reduce(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "_";
        var chars = new char[Math.Min(text.Length, MaxNameLength)];
        for (var i = 0; i < chars.Length; i++)
        {
            var c = text[i];
            chars[i] = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '.' or '-' or '_' ? c : '_';
        }
        var reduced = new string(chars);
        while (reduced.Contains("..", StringComparison.Ordinal)) reduced = reduced.Replace("..", ".", StringComparison.Ordinal);
        reduced = reduced.TrimStart('.');
        return reduced.Length == 0 ? "_" : reduced;
    }

    /// <summary>True for a name this cache could have made; anything else (a separator, "..", a leading dot) is refused.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxNameLength && name[0] != '.' && Reduce(name) == name;

    /// <summary>The full path of a cache file, or null when the name is not plain or the path would leave the folder.</summary>
    public static string? PathInside(string folder, string? name)
    {
        if (!IsPlainName(name)) return null;
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, name!));
        return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
    }

    /// <summary>
    /// Null when the bytes are a PNG picture within the limits that decodes (fully, or its header only when
    /// <paramref name="fullDecode"/> is off: a cached file was fully decoded when it was downloaded); otherwise why not.
    /// </summary>
    public static string? CheckPicture(byte[] bytes, bool fullDecode = true)
    {
        if (bytes.Length > MaxPictureBytes) return $"the file is {bytes.Length} bytes, over the limit of {MaxPictureBytes}";
        if (bytes.Length < PngSignature.Length || !bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature)) return "not a PNG picture";
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info is null) return "not a readable picture";
                if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxPictureSide || info.Value.Height > MaxPictureSide)
                    return $"the picture is {info.Value.Width} x {info.Value.Height}, over the limit of {MaxPictureSide}";
            }
            if (!fullDecode) return null;
            var decoded = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return decoded.Width > 0 && decoded.Height > 0 ? null : "the picture has no size";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "the picture does not decode: " + e.Message;
        }
    }

    /// <summary><see cref="CheckPicture"/> for a cached file, reading no more than the limit.</summary>
    public static string? CheckPictureFile(string path, bool fullDecode)
    {
        byte[] bytes;
        try
        {
            bytes = SlyQuiz.Platform.DataFile.ReadAllBytes(path, MaxPictureBytes);
        }
        catch (SlyQuiz.Platform.DataFileException e)
        {
            return e.Message;
        }
        return CheckPicture(bytes, fullDecode);
    }
}
