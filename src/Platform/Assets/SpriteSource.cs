namespace SlyQuiz.Platform;

/// <summary>
/// Where a sprite's texture comes from, for a backend that makes textures when they are first needed. Decoding
/// can start ahead on another thread (<see cref="BeginPrepare"/>); making the texture itself happens on the frame
/// loop's thread (<see cref="Finish"/>), which waits for the decoding if it is still running.
/// </summary>
public abstract class SpriteSource
{
    /// <summary>Starts whatever work needs no graphics context, off the frame loop. Called on the frame loop's thread.</summary>
    public virtual void BeginPrepare() { }

    /// <summary>True when <see cref="Finish"/> will not have to wait for work started by <see cref="BeginPrepare"/>.</summary>
    public virtual bool IsPrepared => true;

    /// <summary>Makes the texture; throws <see cref="AssetLoadException"/> when the picture cannot be read.</summary>
    public abstract object? Finish();

    /// <summary>Frees a texture <see cref="Finish"/> made; a later <see cref="Finish"/> makes it again.</summary>
    public virtual void Free(object handle) { }

    /// <summary>Drops work started by <see cref="BeginPrepare"/> that is no longer wanted, freeing what it makes.</summary>
    public virtual void Discard() { }
}
