using System.Diagnostics;
using System.Globalization;

namespace Tipover.Desktop;

/// <summary>
/// Where start-up spends its time: with TIPOVER_TRACE_STARTUP=1 in the environment, each step from the
/// process's launch to the first frame on screen prints one line on stderr, "startup: 123.4 ms what",
/// counted from the moment the operating system started the process. Off, a mark costs one branch.
/// </summary>
internal static class StartupTrace
{
    public const string Variable = "TIPOVER_TRACE_STARTUP";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly DateTime Launched = Enabled ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string step)
    {
        if (!Enabled) return;
        var ms = (DateTime.UtcNow - Launched).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {ms:F1} ms {step}"));
    }
}
