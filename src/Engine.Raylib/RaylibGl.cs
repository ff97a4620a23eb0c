using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Raylib;

/// <summary>GL entry points raylib loaded and keeps in exported pointers, for the few calls it does not wrap.</summary>
internal static unsafe class RaylibGl
{
    /// <summary>The entry point, or 0 when raylib's library or the driver lacks it.</summary>
    public static nint Proc(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib)) return 0;
        return NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot) ? *(nint*)slot : 0;
    }
}
