namespace SlyQuiz.Platform;

/// <summary>
/// Pictures, fonts and sounds by name, loaded once from the assets folder: "art/NAME.png", "fonts/NAME.otf"
/// (with the glyph set in "fonts/glyphs.txt") and "sounds/NAME.wav". A file that is missing or broken is
/// reported once, naming the file, and a visible placeholder (or silence) stands in so the game goes on.
/// </summary>
public sealed class AssetLibrary
{
    public const string DefaultFontName = "SlyQuiz-Regular";
    public const string BoldFontName = "SlyQuiz-Bold";

    /// <summary>Pixel size fonts are rasterised at; large enough that 84-unit text stays sharp on big windows.</summary>
    public const int FontBaseSize = 96;

    private readonly IAssetLoader _loader;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private string? _glyphs;
    private readonly Queue<Sprite> _prefetch = new();
    private readonly HashSet<Sprite> _queued = new();
    private readonly Dictionary<object, HashSet<Sprite>> _held = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, int> _holders = new();
    private readonly List<Sprite> _letGo = new();

    public AssetLibrary(string root, IAssetLoader loader)
    {
        Root = root;
        _loader = loader;
    }

    public string Root { get; }

    public Font DefaultFont => GetFont(DefaultFontName);

    public Font BoldFont => GetFont(BoldFontName);

    public Sprite GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        var path = Path.Combine(Root, "art", name + ".png");
        try
        {
            s = _loader.LoadSprite(path, name);
        }
        catch (AssetLoadException e)
        {
            Log.Error($"Picture '{path}' could not be loaded ({e.Message}); a placeholder is shown instead.");
            s = new Sprite(name, 64, 64) { IsPlaceholder = true };
        }
        _sprites[name] = s;
        return s;
    }

    /// <summary>
    /// A picture from a PNG file outside the assets folder (a downloaded one). The library does not keep it: the
    /// caller frees it with <see cref="Release"/> once it is no longer drawn. Throws <see cref="AssetLoadException"/>.
    /// </summary>
    public Sprite LoadFile(string path, string name) => _loader.LoadSprite(path, name);

    /// <summary>Frees a picture made by <see cref="LoadFile"/>.</summary>
    public void Release(Sprite sprite) => _loader.Release(sprite);

    /// <summary>Gives a sprite nine-slice borders (in pixels) so it can stretch without distorting its corners.</summary>
    public Sprite GetSlicedSprite(string name, float border)
    {
        var key = name + "#sliced" + border.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_sprites.TryGetValue(key, out var s)) return s;
        var plain = GetSprite(name);
        s = new Sprite(plain, border);
        _sprites[key] = s;
        return s;
    }

    /// <summary>Pictures asked for ahead and not loaded yet.</summary>
    public int PrefetchPending => _prefetch.Count;

    /// <summary>
    /// Asks for the textures of every picture under <paramref name="root"/> (shown or not) to be made ahead: they are
    /// decoded off the frame loop at once and made into textures a few a frame, so showing them later stalls nothing.
    /// </summary>
    /// <param name="root"></param>
    /// <param name="except">A subtree under <paramref name="root"/> whose pictures are left to load when needed.</param>
    public void Prefetch(SceneObject root, SceneObject? except = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Sprite is not { IsLoaded: false } sprite) continue;
            if (except is not null && IsUnder(image.SceneObject, except)) continue;
            // Pictures shared by several objects, or asked for again (a pack after its waiting stage), queue once.
            if (!_queued.Add(sprite)) continue;
            sprite.BeginPrepare();
            _prefetch.Enqueue(sprite);
        }
    }

    /// <summary>
    /// Makes <paramref name="owner"/> a holder of every picture under <paramref name="root"/> (shown or not) and asks
    /// for them ahead (<see cref="Prefetch"/>). A picture stays made while anyone holds it; once its last holder lets
    /// go (<see cref="LetGo"/>) it is freed, but only after a frame has been drawn without it.
    /// </summary>
    /// <param name="owner"></param>
    /// <param name="root"></param>
    /// <param name="except">A subtree under <paramref name="root"/> whose pictures are neither held nor asked for.</param>
    public void Hold(object owner, SceneObject root, SceneObject? except = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(root);
        if (!_held.TryGetValue(owner, out var set)) _held[owner] = set = new HashSet<Sprite>();
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Sprite?.Base is not { } sprite) continue;
            if (except is not null && IsUnder(image.SceneObject, except)) continue;
            if (set.Add(sprite)) _holders[sprite] = _holders.GetValueOrDefault(sprite) + 1;
        }
        Prefetch(root, except);
    }

    /// <summary>Ends <paramref name="owner"/>'s hold; the pictures no one else holds are freed once no longer drawn.</summary>
    public void LetGo(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!_held.Remove(owner, out var set)) return;
        foreach (var sprite in set)
        {
            var left = _holders[sprite] - 1;
            if (left > 0)
            {
                _holders[sprite] = left;
                continue;
            }
            _holders.Remove(sprite);
            _letGo.Add(sprite);
        }
    }

    /// <summary>Whether someone holds the picture (see <see cref="Hold"/>).</summary>
    public bool IsHeld(Sprite sprite) => _holders.ContainsKey(sprite.Base);

    /// <summary>Pictures let go by their last holder that still wait to be freed (some frame still draws them).</summary>
    public int ReleasePending => _letGo.Count;

    /// <summary>
    /// Frees the pictures let go by their last holder that the last drawn frame (<paramref name="lastDrawnFrame"/>)
    /// did not draw; the others wait for a frame without them. One held again meanwhile is kept.
    /// </summary>
    internal void ReleaseLetGo(long lastDrawnFrame)
    {
        if (_letGo.Count == 0) return;
        var freed = false;
        for (var i = _letGo.Count - 1; i >= 0; i--)
        {
            var sprite = _letGo[i];
            if (!_holders.ContainsKey(sprite))
            {
                if (sprite.LastDrawnFrame >= lastDrawnFrame) continue;
                sprite.Unload();
                freed = true;
            }
            _letGo.RemoveAt(i);
        }
        if (freed) DropUnwanted();
    }

    /// <summary>
    /// Takes the freed pictures out of the queue, so one asked for again later waits in its new place and none of
    /// them holds up those behind it (the backend decodes in the order pictures were asked for).
    /// </summary>
    private void DropUnwanted()
    {
        for (var n = _prefetch.Count; n > 0; n--)
        {
            var sprite = _prefetch.Dequeue();
            if (sprite.Base.Unwanted) _queued.Remove(sprite);
            else _prefetch.Enqueue(sprite);
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    /// <summary>
    /// Makes the queued textures whose decoding is done, in order, until <paramref name="budgetMilliseconds"/> is
    /// spent (null: no limit); one still decoding holds the queue until a later frame rather than stalling this one.
    /// </summary>
    internal void LoadQueued(double? budgetMilliseconds)
    {
        if (_prefetch.Count == 0) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_prefetch.Count > 0 && _prefetch.Peek().IsPrepared)
        {
            var sprite = _prefetch.Dequeue();
            _queued.Remove(sprite);
            // Let go before its turn came: nothing is made for it.
            if (sprite.Base.Unwanted) continue;
            sprite.Load();
            if (budgetMilliseconds is { } budget && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budget) break;
        }
    }

    /// <summary>The names of every picture in the assets folder (for warming the library while a logo shows).</summary>
    public IReadOnlyList<string> PictureNames()
    {
        var folder = Path.Combine(Root, "art");
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.png")) names.Add(Path.GetFileNameWithoutExtension(file));
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public Font GetFont(string name)
    {
        if (_fonts.TryGetValue(name, out var f)) return f;
        var path = Path.Combine(Root, "fonts", name + ".otf");
        try
        {
            f = _loader.LoadFont(path, name, Glyphs, FontBaseSize);
        }
        catch (AssetLoadException e)
        {
            Log.Error($"Font '{path}' could not be loaded ({e.Message}); the built-in font is used instead.");
            f = _loader.FallbackFont;
        }
        _fonts[name] = f;
        return f;
    }

    public AudioClip GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        var path = Path.Combine(Root, "sounds", name + ".wav");
        try
        {
            c = _loader.LoadClip(path, name);
        }
        catch (AssetLoadException e)
        {
            Log.Error($"Sound '{path}' could not be loaded ({e.Message}); it stays silent.");
            c = new AudioClip(name, 0f);
        }
        _clips[name] = c;
        return c;
    }

    /// <summary>Printable ASCII plus every character listed in "fonts/glyphs.txt".</summary>
    private string Glyphs
    {
        get
        {
            if (_glyphs is not null) return _glyphs;
            var set = new SortedSet<int>();
            for (var c = 32; c < 127; c++) set.Add(c);
            var path = Path.Combine(Root, "fonts", "glyphs.txt");
            try
            {
                if (File.Exists(path))
                {
                    var text = File.ReadAllText(path);
                    for (var i = 0; i < text.Length; i++)
                    {
                        var cp = char.ConvertToUtf32(text, i);
                        if (char.IsHighSurrogate(text[i])) i++;
                        if (cp >= 32) set.Add(cp);
                    }
                }
                else Log.Error($"Glyph list '{path}' is missing; only plain ASCII text will render.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"Glyph list '{path}' could not be read ({e.Message}); only plain ASCII text will render.");
            }
            var sb = new System.Text.StringBuilder();
            foreach (var cp in set) sb.Append(char.ConvertFromUtf32(cp));
            return _glyphs = sb.ToString();
        }
    }
}
