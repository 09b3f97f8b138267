namespace SlyQuiz.Platform;

/// <summary>
/// A picture loaded from a PNG. Its size is known from the file's header at once; the backend's texture
/// (<see cref="Handle"/>) is made when the picture is first drawn or when someone asks for it ahead
/// (<see cref="Load"/>), so a scene can be built with every picture in it while only the shown ones take memory.
/// </summary>
public sealed class Sprite
{
    private readonly SpriteSource? _load;
    private readonly Sprite? _source;
    private object? _handle;
    private bool _placeholder;

    public Sprite(string name, int width, int height, object? handle = null)
    {
        Name = name;
        Width = width;
        Height = height;
        _handle = handle;
    }

    /// <summary>A picture whose texture <paramref name="source"/> makes when it is first needed.</summary>
    public Sprite(string name, int width, int height, SpriteSource source)
        : this(name, width, height)
    {
        ArgumentNullException.ThrowIfNull(source);
        _load = source;
    }

    /// <summary>The same picture cut into nine slices with <paramref name="border"/> pixels at each edge.</summary>
    public Sprite(Sprite source, float border)
        : this(source?.Name ?? throw new ArgumentNullException(nameof(source)), source.Width, source.Height)
    {
        _source = source;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The backend's texture, made now if it was not yet; null when the picture could not be read.</summary>
    public object? Handle
    {
        get
        {
            if (_source is not null) return _source.Handle;
            Load();
            return _handle;
        }
    }

    /// <summary>Whether the texture exists already (or never will: a plain colour, a placeholder).</summary>
    public bool IsLoaded => _source?.IsLoaded ?? (_handle is not null || _load is null || _placeholder);

    /// <summary>True for the stand-in drawn when a picture file is missing or broken.</summary>
    public bool IsPlaceholder
    {
        get => _source?.IsPlaceholder ?? _placeholder;
        init => _placeholder = value;
    }

    /// <summary>Nine-slice border in pixels (left, bottom, right, top); zero means the sprite is not sliceable.</summary>
    public float Border { get; init; }

    /// <summary>The picture whose texture this one draws (itself, or the plain picture a sliced one cuts).</summary>
    internal Sprite Base => _source ?? this;

    /// <summary>The number of the last frame that drew this picture (of <see cref="Base"/>); -1 before any.</summary>
    internal long LastDrawnFrame { get; private set; } = -1;

    /// <summary>Let go by every holder and freed: a texture asked for ahead before that is no longer made.</summary>
    internal bool Unwanted { get; private set; }

    internal void MarkDrawn(long frame) => Base.LastDrawnFrame = frame;

    /// <summary>
    /// Frees the texture (or drops its decoding under way), so the picture takes no memory until it is asked for
    /// again or drawn; true when a texture was freed. Placeholders and plain colours have nothing to free.
    /// </summary>
    internal bool Unload()
    {
        if (_source is not null || _load is null || _placeholder) return false;
        Unwanted = true;
        if (_handle is null)
        {
            _load.Discard();
            return false;
        }
        var handle = _handle;
        _handle = null;
        _load.Free(handle);
        return true;
    }

    /// <summary>Whether making the texture now would not wait for decoding started ahead.</summary>
    internal bool IsPrepared => _source?.IsPrepared ?? (IsLoaded || _load!.IsPrepared);

    /// <summary>Starts decoding the picture off the frame loop, ahead of <see cref="Load"/>.</summary>
    internal void BeginPrepare()
    {
        if (_source is not null) _source.BeginPrepare();
        else if (!IsLoaded)
        {
            Unwanted = false;
            _load!.BeginPrepare();
        }
    }

    /// <summary>Makes the texture if it is not made yet. A picture that fails to load becomes the placeholder, once.</summary>
    public void Load()
    {
        if (_source is not null)
        {
            _source.Load();
            return;
        }
        if (IsLoaded) return;
        Unwanted = false;
        try
        {
            _handle = _load!.Finish();
            if (_handle is null) _placeholder = true;
        }
        catch (AssetLoadException e)
        {
            _placeholder = true;
            Log.Error($"Picture '{Name}' could not be loaded ({e.Message}); a placeholder is shown instead.");
        }
    }

    public override string ToString() => Name;
}
