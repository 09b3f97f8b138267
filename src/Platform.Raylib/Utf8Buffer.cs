using System.Text;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A reusable, zero-terminated UTF-8 copy of a string for Raylib's text functions, so drawing and measuring do
/// not allocate a new native string per call. It grows only when a longer text comes along.
/// </summary>
internal sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>Encodes <paramref name="text"/> and returns the buffer (valid until the next call).</summary>
    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _bytes.Length) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[n] = 0;
        return _bytes;
    }
}
