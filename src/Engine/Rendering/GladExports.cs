using System.Runtime.InteropServices;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>GL entry points raylib does not wrap, as its GL loader found them (glad keeps each in an exported variable).</summary>
internal static unsafe class GladExports
{
    /// <summary>The function behind the loader's variable <paramref name="symbol"/> (such as "glad_glFlush"), or null when there is none.</summary>
    internal static void* Find(string symbol) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) &&
        NativeLibrary.TryGetExport(library, symbol, out var slot)
            ? *(void**)slot
            : null;
}
