using System.Runtime.InteropServices;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>The renderer string of the current OpenGL context (glGetString), which raylib does not expose.</summary>
internal static unsafe class OpenGlInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name, or null when the GL library or the call is not there; needs the window's context current.</summary>
    public static string? RendererName()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }

        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
