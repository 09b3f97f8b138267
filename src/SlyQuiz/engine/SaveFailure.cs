namespace SlyQuiz.Engine;

/// <summary>Why a write failed, said the way a player can act on it.</summary>
public static class SaveFailure
{
    public const string DiskFull = "the disk is full";
    public const string FolderNotWritable = "the data folder cannot be written";
    public const string UnreadableSave = "the saved game could not be read or set aside, so this game starts afresh";

    // errno values on Linux: no space, read-only file system, disk quota exceeded.
    private const int ENOSPC = 28;
    private const int EROFS = 30;
    private const int EDQUOT = 122;

    public static string Reason(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        for (var x = e; x is not null; x = x.InnerException)
        {
            if (x.HResult is ENOSPC or EDQUOT || x.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)) return DiskFull;
            if (x is UnauthorizedAccessException || x.HResult == EROFS) return FolderNotWritable;
        }
        return FolderNotWritable;
    }
}
