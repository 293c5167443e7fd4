using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Tests.Support;

public static class Signals
{
    private const int SigTerm = 15;

    /// <summary>Asks a process to stop (SIGTERM), as a desktop session or service manager does.</summary>
    public static bool Terminate(int pid) => Kill(pid, SigTerm) == 0;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
