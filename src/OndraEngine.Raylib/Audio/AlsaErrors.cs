using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Keeps the Linux sound library from printing its own error lines: looking for a device where there is none (a
/// server, a container, a virtual display) it writes dozens of them to standard error. The host says it once, in
/// its own words, instead.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool silenced;

    /// <summary>Installs a handler that drops the library's messages, if the library is there (once per process).</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
            return;
        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library) || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        // The handler is variadic in C; one that reads none of its arguments is safe to call either way.
        var set = (delegate* unmanaged[Cdecl]<nint, int>)setHandler;
        _ = set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
