using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>A system's request to stop (Ctrl+C, logging out, closing the terminal), heard where the system has it.</summary>
internal static class StopSignal
{
    /// <summary>The registration, or null where the system has no such signal (a program without a console).</summary>
    public static PosixSignalRegistration? Listen(PosixSignal signal, Action<PosixSignalContext> handler)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, handler);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            return null;
        }
    }
}
