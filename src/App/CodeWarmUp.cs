using System.Reflection;
using System.Runtime.CompilerServices;

namespace FareCity.App;

/// <summary>
/// Compiles the game's own code on a background thread while the splash and the menu show, so the first build of
/// a play scene and its first frames do not wait for the JIT on the main thread (it was most of the wait between
/// pressing "Career" and driving). The code is the same optimised code a first call compiles; no type is
/// initialised by it, and nothing of the engine runs on that thread. What it cannot compile ahead (generic
/// methods, methods without a body) is compiled at its first call as before.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling every method of <paramref name="assemblies"/> on a background thread.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            foreach (var assembly in assemblies) Prepare(assembly.GetTypes());
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
    }

    /// <summary>Compiles the methods and constructors of <paramref name="types"/> that can be; returns how many.</summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        int prepared = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            // instance constructors only: a type initialiser is run by the runtime, once, where the type is first used
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared & ~BindingFlags.Static)))
                if (Compilable(method) && TryPrepare(method)) prepared++;
        }
        return prepared;
    }

    private static bool Compilable(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters &&
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException or BadImageFormatException or NotSupportedException)
        {
            // left to be compiled at its first call
            return false;
        }
    }
}
