using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tipover.Desktop.Audio;

/// <summary>
/// ALSA, which the sound device opens through on Linux, writes its own complaints straight to stderr:
/// some thirty lines on a machine without a sound card ("ALSA lib confmisc.c:855:(parse_card) cannot find
/// card '0'", ...), before the game has said a word. They are the library's internals, not news for the
/// player: the game hands ALSA a handler that drops them, and says in one line of its own whether the
/// device opened.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>From now on ALSA's messages go nowhere. Without ALSA (not Linux, or not installed) there is nothing to drop.</summary>
    public static void Drop()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: the sound device is opened some other way, or not at all.
        }
    }

    // ALSA's handler takes a printf-style list after these; it is never read, so the fixed part is all
    // this needs to declare.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
