/*
 * Backs the console page that lists, stores and removes the files served under /files/. An upload
 * goes through the cheap checks first (a file is present, its path is valid, its size fits), then
 * its body is read whole and given to PictureCheck, and only then does it reach the store. Uploads
 * and removals share one order after that: the store changes, this process's FileCache is
 * refreshed from it, and the audit entry is written.
 */
using System.Globalization;
using Microsoft.AspNetCore.Mvc;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages;

/// <summary>The files served under /files/ (the catalogue's pictures): list, upload after the game's own checks, remove.</summary>
[RequestSizeLimit(UploadLimit)]
[RequestFormLimits(MultipartBodyLengthLimit = UploadLimit)]
public sealed class FilesModel(IServerStore store, FileCache files, AuditLog audit, ServerSettings settings, TimeProvider clock) : ChangePageModel
{
    /// <summary>The largest picture the game keeps, with room for the form around it.</summary>
    public const int UploadLimit = PictureCheck.MaxPictureBytes + 64 * 1024;

    public IReadOnlyList<StoredFile> Files { get; private set; } = [];

    /// <summary>
    /// Set by an upload before its checks run, so a refused upload still leaves the path it tried
    /// here; a removal does not touch it.
    /// </summary>
    public string? Path { get; private set; }

    public async Task<IActionResult> OnPostUploadAsync(IFormFile? file, string? path)
    {
        // A blank path falls back to the file's own name: "fox.png" becomes "crosssell/fox.png".
        // System.IO.Path is written in full because the Path property hides it in this class.
        Path = string.IsNullOrWhiteSpace(path) ? (file is null ? null : "crosssell/" + System.IO.Path.GetFileName(file.FileName)) : path.Trim();
        if (file is null || file.Length == 0) return await DoneAsync(error: "Choose a picture to upload.");
        if (!ServedFiles.IsValidPath(Path)) return await DoneAsync(error: $"Not a file path: {ServedFiles.PathRule}.");
        // Tested before the body is buffered, which also keeps the cast to int below in range.
        if (file.Length > PictureCheck.MaxPictureBytes)
            return await DoneAsync(error: $"Refused: the file is {file.Length} bytes, over the game's limit of {PictureCheck.MaxPictureBytes}.");
        using var buffer = new MemoryStream((int)file.Length);
        await using (var upload = file.OpenReadStream()) await upload.CopyToAsync(buffer, HttpContext.RequestAborted);
        var body = buffer.ToArray();
        if (PictureCheck.Check(body) is { } problem) return await DoneAsync(error: "Refused: " + problem + ".");
        var stored = ServedFiles.Make(Path!, body, clock.GetUtcNow());
        var replaced = await store.PutFileAsync(stored, HttpContext.RequestAborted);
        // Refreshed at once, so this server need not wait for the interval the message quotes for
        // the others.
        await files.RefreshAsync(store, HttpContext.RequestAborted);
        var hash = ServedFiles.CatalogueHash(stored.Sha256);
        await audit.RecordAsync(HttpContext, replaced ? "file replace" : "file add", "/files/" + Path, string.Create(CultureInfo.InvariantCulture, $"{body.Length} bytes, hash {hash}"));
        return await DoneAsync(message: string.Create(CultureInfo.InvariantCulture,
            $"{(replaced ? "Replaced" : "Stored")} /files/{Path} ({Format.Bytes(body.Length)}); its catalogue hash is {hash}. Other servers serve it within {settings.DocumentRefresh.TotalSeconds:0.#} s."));
    }

    public async Task<IActionResult> OnPostRemoveAsync(string? path)
    {
        path ??= "";
        // False from the store ends the request here, with no refresh and no audit entry.
        if (!await store.RemoveFileAsync(path, HttpContext.RequestAborted)) return await DoneAsync(error: $"No file /files/{path}.");
        await files.RefreshAsync(store, HttpContext.RequestAborted);
        await audit.RecordAsync(HttpContext, "file remove", "/files/" + path);
        return await DoneAsync(message: $"Removed /files/{path}.");
    }

    public static string Hash(StoredFile f) => ServedFiles.CatalogueHash(f.Sha256);

    protected override async Task LoadAsync() => Files = await store.ListFilesAsync(withBodies: false, HttpContext.RequestAborted);
}
