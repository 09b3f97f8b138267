using System.Reflection;

namespace SlyQuiz.Platform;

/// <summary>The application as the device sees it: identity, data folder, frame rate, quitting and addresses.</summary>
public static class App
{
    public const string Identifier = "com.fernwick.slyquiz";
    /// <summary>The game's version, set once for the solution (its assemblies' informational version), e.g. "1.0.0".</summary>
    public static readonly string Version = typeof(App).Assembly
        .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The folder where the game's files live (created by the host).</summary>
    public static string PersistentDataPath => Runtime.Current.DataPath;

    public static int TargetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    public static bool IsQuitting => Runtime.Current.QuitRequested;

    /// <summary>Asks the host to close after this frame (the game gets its pause call first).</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>
    /// Opens an address: http and https in the browser; a store address "market://details?id=X" as the store's web
    /// page for X. Anything else is refused with a warning. Returns whether it was opened.
    /// </summary>
    public static bool OpenUrl(string url) => Runtime.Current.OpenUrl(url);

    /// <summary>An address that <see cref="OpenUrl"/> handed on could not be opened after all: no browser started.</summary>
    public static event Action<Uri>? AddressNotOpened
    {
        add => Runtime.Current.AddressNotOpened += value;
        remove => Runtime.Current.AddressNotOpened -= value;
    }
}
