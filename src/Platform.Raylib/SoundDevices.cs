namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Whether this machine could have a sound output at all: a sound card, a PulseAudio or PipeWire server, or an
/// ALSA configuration that routes sound somewhere. Without any of them, opening the device only fills the console
/// with the sound library's complaints, so the host goes silent straight away.
/// </summary>
public static class SoundDevices
{
    public static bool MayExist(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (File.Exists("/etc/asound.conf")) return true;
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc"))) return true;
        var runtimeDir = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
               && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }
}
