using System.Runtime.InteropServices;

namespace Digfall.Desktop;

/// <summary>
/// The two OpenGL calls Raylib does not expose: glFlush, which hands the queued frame to the driver now,
/// and the renderer's name, which tells a software rasterizer (a virtual screen) from a graphics card.
/// Where no GL library can be found both do nothing (the frame is still drawn at the buffer swap).
/// </summary>
public static unsafe class GlDriver
{
    private const uint GlRenderer = 0x1F01;
    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<void> FlushFn = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<uint, byte*> GetStringFn = (delegate* unmanaged<uint, byte*>)Export("glGetString");

    public static void Flush()
    {
        if (FlushFn != null) FlushFn();
    }

    /// <summary>The renderer's name as the driver gives it ("" before a window exists or without GL).</summary>
    public static string RendererName()
    {
        if (GetStringFn == null) return "";
        var s = GetStringFn(GlRenderer);
        return s == null ? "" : Marshal.PtrToStringUTF8((nint)s) ?? "";
    }

    /// <summary>
    /// True for Mesa's CPU rasterizers: they draw on their own threads only once a frame is flushed,
    /// so the CPU has time to spare while they work.
    /// </summary>
    public static bool IsSoftwareRenderer(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("lavapipe", StringComparison.OrdinalIgnoreCase);

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var fn) ? fn : 0;
}
