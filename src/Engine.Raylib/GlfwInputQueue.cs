using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using System.Text;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Raylib;

/// <summary>
/// Typed characters and key presses straight from GLFW's callbacks, however many come between two
/// polls, in the order they came. raylib keeps at most 16 characters a frame and drops the rest,
/// so fast typing (an input method committing a phrase, a slow frame) lost characters; and its key
/// state knows neither how often a key went down within a frame nor which modifiers were held then,
/// so a burst of Backspaces counted once and a quick Ctrl+A lost its Ctrl. GLFW is linked inside the
/// raylib library and not exported; its setters are found in the library's symbol table, and are
/// taken only when the callbacks they replace are raylib's own. raylib's key callback still runs
/// first, so its key state stays whole. Where that does not hold the window reads raylib's queues.
/// </summary>
internal static unsafe class GlfwInputQueue
{
    private const int ActionPress = 1, ActionRepeat = 2;

    private static readonly List<GlfwKeyEvent> Pending = [];
    private static delegate* unmanaged<nint, int, int, int, int, void> raylibKey;

    /// <summary>True when the character callback is ours; false leaves raylib's queue in use.</summary>
    public static bool Installed { get; private set; }

    /// <summary>True when the key callback is ours as well, so presses come in order with their modifiers.</summary>
    public static bool KeysInstalled { get; private set; }

    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib)) return false;
            var exported = NativeLibrary.GetExport(lib, "GetWindowHandle");
            Dl info;
            if (dladdr(exported, &info) == 0 || info.FileName == 0) return false;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null) return false;
            var symbols = LocalSymbols(path, "GetWindowHandle", "glfwSetCharCallback", "CharCallback", "glfwSetKeyCallback", "KeyCallback");
            if (!symbols.ContainsKey("GetWindowHandle") || !symbols.ContainsKey("glfwSetCharCallback") || !symbols.ContainsKey("CharCallback")) return false;
            if (info.Base + (nint)symbols["GetWindowHandle"] != exported) return false;
            var window = (nint)RL.GetWindowHandle();
            if (window == 0) return false;
            Pending.Clear();
            var setChar = (delegate* unmanaged<nint, nint, nint>)(info.Base + (nint)symbols["glfwSetCharCallback"]);
            var previous = setChar(window, (nint)(delegate* unmanaged<nint, uint, void>)&OnChar);
            if (previous != info.Base + (nint)symbols["CharCallback"])
            {
                setChar(window, previous);
                return false;
            }
            Installed = true;
            if (symbols.TryGetValue("glfwSetKeyCallback", out var setKeyAt) && symbols.TryGetValue("KeyCallback", out var keyAt))
            {
                var setKey = (delegate* unmanaged<nint, nint, nint>)(info.Base + (nint)setKeyAt);
                var raylibs = info.Base + (nint)keyAt;
                raylibKey = (delegate* unmanaged<nint, int, int, int, int, void>)raylibs;
                var before = setKey(window, (nint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey);
                if (before == raylibs) KeysInstalled = true;
                else setKey(window, before);
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The characters typed and, when <see cref="KeysInstalled"/>, the keys pressed since the last call, in order.</summary>
    public static List<GlfwKeyEvent>? Drain()
    {
        if (Pending.Count == 0) return null;
        var events = new List<GlfwKeyEvent>(Pending);
        Pending.Clear();
        return events;
    }

    /// <summary>The window is going; its callbacks go with it.</summary>
    public static void Uninstall()
    {
        Installed = KeysInstalled = false;
        Pending.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnChar(nint window, uint codepoint)
    {
        // Runs on the main thread inside the window's event poll.
        if (codepoint != 0 && Rune.IsValid(codepoint)) Pending.Add(new GlfwKeyEvent(0, 0, codepoint));
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        raylibKey(window, key, scancode, action, mods);
        // GLFW gives the modifiers as they were when the key went down.
        if (key > 0 && action is ActionPress or ActionRepeat) Pending.Add(new GlfwKeyEvent(key, mods, 0));
    }

    /// <summary>The values (offsets from the load base) of the named symbols in an ELF64 file's symbol table.</summary>
    private static Dictionary<string, ulong> LocalSymbols(string path, params string[] names)
    {
        // Mapped, not read: of the library's megabytes only the headers and the symbol table are looked at.
        var length = new FileInfo(path).Length;
        if (length < 64) return [];
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        try { return LocalSymbols(new ReadOnlySpan<byte>(p + view.PointerOffset, checked((int)length)), names); }
        finally { view.SafeMemoryMappedViewHandle.ReleasePointer(); }
    }

    private static Dictionary<string, ulong> LocalSymbols(ReadOnlySpan<byte> data, string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[4] != 2 || data[5] != 1) return found;
        static ulong U64(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt64LittleEndian(d[at..]);
        static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32LittleEndian(d[at..]);
        var shoff = (long)U64(data, 0x28);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(0x3A, 2)), shnum = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(0x3C, 2));
        if (shoff <= 0 || shentsize < 64 || shoff + (long)shentsize * shnum > data.Length) return found;
        for (var i = 0; i < shnum; i++)
        {
            var sh = (int)(shoff + (long)i * shentsize);
            if (U32(data, sh + 4) != 2) continue; // SHT_SYMTAB
            var symOff = (long)U64(data, sh + 0x18);
            var symSize = (long)U64(data, sh + 0x20);
            var link = (int)U32(data, sh + 0x28);
            if (link >= shnum || symOff + symSize > data.Length) return found;
            var str = (int)(shoff + (long)link * shentsize);
            var strOff = (long)U64(data, str + 0x18);
            var strSize = (long)U64(data, str + 0x20);
            if (strOff + strSize > data.Length) return found;
            for (var s = symOff; s + 24 <= symOff + symSize; s += 24)
            {
                var nameAt = U32(data, (int)s);
                if (nameAt >= strSize || (data[(int)s + 4] & 0xF) != 2) continue; // STT_FUNC
                var start = (int)(strOff + nameAt);
                var end = data[start..(int)(strOff + strSize)].IndexOf((byte)0);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(data.Slice(start, end));
                if (Array.IndexOf(names, name) < 0) continue;
                // A name given twice (two static functions) is no proof of which one is meant.
                if (!found.TryAdd(name, U64(data, (int)s + 8))) { found.Remove(name); return found; }
            }
        }
        return found;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Dl
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6")] private static extern int dladdr(nint address, Dl* info);
}
