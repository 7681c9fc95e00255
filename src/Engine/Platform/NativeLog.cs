using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// Takes the messages of the native libraries under the engine into <see cref="Log"/>, so they reach the log file
/// and leave the console alone: raylib's trace lines (its errors as errors, the rest as information) and the ALSA
/// sound library's complaints about missing sound cards, which it would otherwise print to the console.
/// </summary>
internal static unsafe class NativeLog
{
    private const int MessageBytes = 1024;
    private const string AlsaLibrary = "libasound.so.2";

    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogCallback(&RaylibLine);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (snd_lib_error_set_handler(&AlsaLine) != 0) Log.Info("ALSA: its messages could not be taken into the log");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it can print.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RaylibLine(int level, sbyte* text, sbyte* args)
    {
        string message = "raylib: " + Format(text, args);
        if (level >= (int)TraceLogLevel.Error) Log.Error(message);
        else Log.Info(message);
    }

    /// <summary>ALSA passes the message's arguments after the format; only the fixed parts are taken.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        Log.Info($"ALSA: {new string(function)}: {new string(format)} ({error})");
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        if (!OperatingSystem.IsLinux()) return new string(text);
        byte* buffer = stackalloc byte[MessageBytes];
        int length = vsnprintf(buffer, MessageBytes, text, args);
        return length < 0 ? new string(text) : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, MessageBytes - 1));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport(AlsaLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
