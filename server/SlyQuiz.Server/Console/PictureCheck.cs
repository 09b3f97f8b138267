using StbImageSharp;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The checks the game makes before it keeps a downloaded cross-promotion picture, made here before the console
/// stores one: a PNG, within the game's size limits, that its decoder reads to the end. A picture the game would
/// throw away is refused at upload rather than found missing on the players' screens.
/// </summary>
public static class PictureCheck
{
    /// <summary>The game's limits for a picture it caches.</summary>
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    public const int MaxPictureSide = 4096;

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Null when the game would keep the picture; otherwise why not.</summary>
    public static string? Check(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxPictureBytes) return $"the file is {bytes.Length} bytes, over the game's limit of {MaxPictureBytes}";
        if (bytes.Length < PngSignature.Length || !bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature)) return "not a PNG picture, which is what the game shows";
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info is null) return "not a readable picture";
                if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxPictureSide || info.Value.Height > MaxPictureSide)
                    return $"the picture is {info.Value.Width} x {info.Value.Height}, over the game's limit of {MaxPictureSide}";
            }
            var decoded = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return decoded.Width > 0 && decoded.Height > 0 ? null : "the picture has no size";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "the picture does not decode: " + e.Message;
        }
    }
}
