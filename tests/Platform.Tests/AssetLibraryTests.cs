/*
 * Checks that the asset library loads pictures and sounds by bare name from folders under an
 * assets root, and how it behaves when a file is absent or unreadable. Each test fills a temporary
 * folder first and then starts a headless host on it, so the files are in place before the library
 * is asked for them. Small PNG and WAV files are built in memory, which keeps their sizes and
 * lengths known to the assertions.
 */
using System.Buffers.Binary;

namespace SlyQuiz.Platform.Tests;

public class AssetLibraryTests
{
    /// <summary>
    /// Gives just the 8-byte signature and one IHDR chunk: 4 length bytes, 4 type bytes, 13 data
    /// bytes and 4 CRC bytes, 33 in total. There is no pixel data and the CRC stays zero, so tests
    /// using it can check only what is read from the header.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    private static byte[] Wav(float seconds)
    {
        const int byteRate = 8000;
        // One byte per sample, one channel and 8000 samples a second, so 0.5 seconds gives 4000
        // data bytes and a 4044-byte file.
        var data = (int)(seconds * byteRate);
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own 8 leading bytes, hence 36 rather than 44 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 8000);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), byteRate);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 8);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        return bytes;
    }

    [Fact]
    public void Good_files_load_with_their_sizes()
    {
        using var assets = new TempFolder();
        File.WriteAllBytes(assets.File("art/owl.png"), Png(64, 48));
        File.WriteAllBytes(assets.File("sounds/tick.wav"), Wav(0.5f));
        using var host = new HeadlessHost(assetsRoot: assets.Path);

        var owl = host.Runtime.Assets.GetSprite("owl");
        Assert.False(owl.IsPlaceholder);
        Assert.Equal((64, 48), (owl.Width, owl.Height));
        Assert.Equal(0.5f, host.Runtime.Assets.GetClip("tick").Length, 0.001f);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("sprite", null)]
    [InlineData("sprite", "not a picture")]
    [InlineData("sound", null)]
    [InlineData("sound", "RIFF....WAVEjunk")]
    [InlineData("font", null)]
    [InlineData("font", "plain text")]
    public void A_missing_or_broken_file_gives_one_error_naming_it_and_a_stand_in(string kind, string? content)
    {
        using var assets = new TempFolder();
        var relative = kind switch { "sprite" => "art/bad.png", "sound" => "sounds/bad.wav", _ => "fonts/bad.otf" };
        var path = assets.File(relative);
        // A null content leaves the file unwritten, which is the missing case; any other text
        // makes a file that exists but cannot be parsed.
        if (content is not null) File.WriteAllText(path, content);
        using var host = new HeadlessHost(assetsRoot: assets.Path);
        var library = host.Runtime.Assets;

        for (var i = 0; i < 2; i++)
        {
            switch (kind)
            {
                case "sprite": Assert.True(library.GetSprite("bad").IsPlaceholder); break;
                case "sound": Assert.Equal(0f, library.GetClip("bad").Length); break;
                default: Assert.Same(host.Runtime.Options.Loader.FallbackFont, library.GetFont("bad")); break;
            }
        }

        var errors = host.LogLines.Where(l => l.Level == LogLevel.Error && l.Message.Contains(path, StringComparison.Ordinal)).ToList();
        var error = Assert.Single(errors);
        // The word "missing" must appear for an absent file and must not appear for a broken one.
        Assert.Equal(content is null, error.Message.Contains("missing", StringComparison.Ordinal));
    }
}
