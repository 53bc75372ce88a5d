using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// Hears the window's mouse button, cursor and key events as GLFW delivers them, so a click whose
/// press and release fall between two frames still counts. raylib builds GLFW into its own library
/// without exporting it, so the GLFW functions are found in the library's symbol table and reached
/// relative to an exported raylib function. Each of our callbacks first calls the one raylib had set,
/// so raylib's own input state stays as it was. Linux only; elsewhere (or when the library's symbols
/// are not there) <see cref="TryInstall"/> returns false and the window samples input once a frame.
/// </summary>
internal static unsafe class GlfwInputHook
{
    const int GlfwPress = 1, GlfwRelease = 0, GlfwMouseButtonLeft = 0, GlfwKeyEscape = 256;

    static WindowInputEvents? _events;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _prevButton;
    static delegate* unmanaged[Cdecl]<nint, double, double, void> _prevCursor;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _prevKey;
    static delegate* unmanaged[Cdecl]<nint, double*, double*, void> _getCursor;
    // Until the pointer has moved over the window, a click asks GLFW where it is.
    static bool _sawCursor;

    /// <summary>Whether the callbacks are in place.</summary>
    public static bool Installed => _events != null;

    /// <summary>Chains our callbacks after raylib's on its window; call once the window is open.</summary>
    public static bool TryInstall(WindowInputEvents events, out string why)
    {
        why = "";
        if (Installed) { why = "already installed"; return false; }
        if (!OperatingSystem.IsLinux()) { why = "only on Linux"; return false; }
        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
            if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)
                || !NativeLibrary.TryGetExport(lib, "CloseWindow", out var closeWindow))
            {
                why = "raylib exports no InitWindow";
                return false;
            }
            var path = LibraryPath(initWindow);
            if (path == null) { why = "cannot tell which file raylib was loaded from"; return false; }
            var wanted = new[] { "InitWindow", "CloseWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback", "glfwGetCursorPos" };
            var found = ElfSymbols.Find(File.ReadAllBytes(path), wanted);
            foreach (var name in wanted)
                if (!found.ContainsKey(name)) { why = "no " + name + " in the symbol table of " + path; return false; }
            nint bias = initWindow - (nint)found["InitWindow"];
            // A second export must sit where the table says, or the file is not the one in memory.
            if (closeWindow - (nint)found["CloseWindow"] != bias) { why = "the symbol table of " + path + " does not match the loaded library"; return false; }

            var getContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)found["glfwGetCurrentContext"]);
            var window = getContext();
            if (window == 0) { why = "no current GLFW window"; return false; }
            var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)found["glfwSetMouseButtonCallback"]);
            var setCursor = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)found["glfwSetCursorPosCallback"]);
            var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)found["glfwSetKeyCallback"]);

            _events = events;
            _getCursor = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)(bias + (nint)found["glfwGetCursorPos"]);
            _sawCursor = false;
            events.SetCursor(RL.GetMousePosition());
            _prevButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            _prevCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)setCursor(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
            _prevKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException or FormatException or ArgumentException)
        {
            why = e.Message;
            _events = null;
            return false;
        }
    }

    /// <summary>Forgets the events buffer (the window is closing; GLFW drops its callbacks with it).</summary>
    public static void Uninstall()
    {
        _events = null;
        _prevButton = null;
        _prevCursor = null;
        _prevKey = null;
        _getCursor = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (_prevButton != null) _prevButton(window, button, action, mods);
        if (button != GlfwMouseButtonLeft || (action != GlfwPress && action != GlfwRelease) || _events == null) return;
        if (!_sawCursor && _getCursor != null)
        {
            double x = 0, y = 0;
            _getCursor(window, &x, &y);
            _events.SetCursor(new Vector2((float)x, (float)y));
        }
        _events.Button(action == GlfwPress);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnCursor(nint window, double x, double y)
    {
        if (_prevCursor != null) _prevCursor(window, x, y);
        _sawCursor = true;
        _events?.Move(new Vector2((float)x, (float)y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_prevKey != null) _prevKey(window, key, scancode, action, mods);
        // Key repeat is not a new press: holding Escape goes back once.
        if (key == GlfwKeyEscape && action == GlfwPress) _events?.Back();
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int DlAddr(nint address, out DlInfo info);

    static string? LibraryPath(nint address)
    {
        try
        {
            if (DlAddr(address, out var info) == 0 || info.FileName == 0) return null;
            return Marshal.PtrToStringUTF8(info.FileName);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}

/// <summary>Reads the values of named functions from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    const int SymTab = 2;

    /// <summary>The names found, with their values (offsets from the library's load address).</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var result = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F')
            throw new FormatException("not an ELF file");
        if (elf[4] != 2 || elf[5] != 1) throw new FormatException("not a 64-bit little-endian ELF file");
        ulong shOff = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int shEntSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int shNum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (shEntSize < 64) throw new FormatException("bad section header size");

        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < shNum; s++)
        {
            var sh = Slice(elf, shOff + (ulong)(s * shEntSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ulong entSize = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (entSize < 24 || link >= shNum) throw new FormatException("bad symbol table");
            var strSh = Slice(elf, shOff + (ulong)(link * shEntSize), 64);
            var strings = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]));
            var table = Slice(elf, offset, size);
            for (ulong at = 0; at + entSize <= size; at += entSize)
            {
                var sym = table[(int)at..];
                byte type = (byte)(sym[4] & 0xF);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (type != 2 || value == 0) continue; // functions defined here only
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(rest[..end]);
                if (wanted.Contains(name)) result.TryAdd(name, value);
            }
        }
        return result;
    }

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, ulong offset, ulong length)
    {
        if (offset > (ulong)data.Length || length > (ulong)data.Length - offset) throw new FormatException("a section lies outside the file");
        return data.Slice((int)offset, (int)length);
    }
}
