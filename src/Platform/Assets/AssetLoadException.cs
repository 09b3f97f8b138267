/*
 * Carries the reason an asset could not be loaded, optionally with its underlying cause.
 */
namespace SlyQuiz.Platform;

public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string message) : base(message) { }

    public AssetLoadException(string message, Exception inner) : base(message, inner) { }

    public AssetLoadException() { }
}
