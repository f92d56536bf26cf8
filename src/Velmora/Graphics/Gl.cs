/*
 * Binds OpenGL functions to typed function pointers that the rest of the graphics code calls
 * directly. The library handle is opened first, then the constructor resolves each name through
 * Load, which asks the library's exports and then the driver's own lookup. A name that cannot be
 * resolved makes construction throw, so a finished instance has all its pointers set. The
 * constants are the arguments those calls take.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Graphics;

/// <summary>The few OpenGL functions that Raylib does not export, loaded from the system's library.</summary>
/// <remarks>Create it while the window's context is current.</remarks>
internal sealed unsafe class Gl
{
    /// <summary>
    /// The values are fixed by OpenGL and reach the driver unchecked: a wrong one raises a GL
    /// error, not an exception. This target stands for the read and the draw framebuffer together;
    /// the next two address them apart, as a blit from one to the other needs.
    /// </summary>
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment = 0x8CE0;
    public const uint ColorBufferBit = 0x4000;
    public const uint Rgba8 = 0x8058;
    public const uint Linear = 0x2601;
    public const uint Texture2D = 0x0DE1;
    public const uint StencilTest = 0x0B90;
    public const uint MaxSamples = 0x8D57;
    /// <summary>
    /// A row length other than zero makes texture uploads step through memory by that many pixels a
    /// row; zero means rows as wide as the picture.
    /// </summary>
    public const uint UnpackRowLength = 0x0CF2;
    public const uint Triangles = 4;
    public const uint UnsignedInt = 0x1405;
    public const uint One = 1;
    public const uint OneMinusSourceAlpha = 0x0303;
    public const uint FunctionAdd = 0x8006;

    /// <summary>
    /// Field initializers run before the constructor's body, so the handle is ready when the first
    /// Load uses it.
    /// </summary>
    private readonly nint _library = NativeLibrary.Load(LibraryName);

    /// <summary>
    /// Each cast must repeat the C signature exactly, since nothing checks it: a wrong parameter
    /// type or count corrupts the call instead of failing here.
    /// </summary>
    public Gl()
    {
        BindSampler = (delegate* unmanaged<uint, uint, void>)Load("glBindSampler");
        Disable = (delegate* unmanaged<uint, void>)Load("glDisable");
        BlendFunc = (delegate* unmanaged<uint, uint, void>)Load("glBlendFunc");
        BlendEquation = (delegate* unmanaged<uint, void>)Load("glBlendEquation");
        PixelStore = (delegate* unmanaged<uint, int, void>)Load("glPixelStorei");
        GenerateMipmap = (delegate* unmanaged<uint, void>)Load("glGenerateMipmap");
        TexParameter = (delegate* unmanaged<uint, uint, float, void>)Load("glTexParameterf");
        DrawElements = (delegate* unmanaged<uint, int, uint, nint, void>)Load("glDrawElements");
        GetInteger = (delegate* unmanaged<uint, int*, void>)Load("glGetIntegerv");
        Finish = (delegate* unmanaged<void>)Load("glFinish");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Load("glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Load("glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Load("glBindRenderbuffer");
        RenderbufferStorage = (delegate* unmanaged<uint, int, uint, int, int, void>)Load(
            "glRenderbufferStorageMultisample"
        );
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Load(
            "glFramebufferRenderbuffer"
        );
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Load(
            "glBlitFramebuffer"
        );
    }

    public delegate* unmanaged<uint, uint, void> BindSampler { get; }
    public delegate* unmanaged<uint, void> Disable { get; }
    public delegate* unmanaged<uint, uint, void> BlendFunc { get; }
    public delegate* unmanaged<uint, void> BlendEquation { get; }
    public delegate* unmanaged<uint, int, void> PixelStore { get; }
    public delegate* unmanaged<uint, void> GenerateMipmap { get; }
    public delegate* unmanaged<uint, uint, float, void> TexParameter { get; }
    /// <summary>
    /// With an index buffer bound, the last argument is a byte offset into that buffer, not an
    /// address.
    /// </summary>
    public delegate* unmanaged<uint, int, uint, nint, void> DrawElements { get; }
    /// <summary>
    /// The driver writes through the pointer, so it must have room for as many integers as the
    /// queried value has.
    /// </summary>
    public delegate* unmanaged<uint, int*, void> GetInteger { get; }
    public delegate* unmanaged<void> Finish { get; }
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; }
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; }
    public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; }
    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorage { get; }
    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; }
    /// <summary>
    /// The first four integers are the corners of the source area and the next four those of the
    /// destination; then come the buffer mask and the filter.
    /// </summary>
    public delegate* unmanaged<
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        uint,
        uint,
        void> BlitFramebuffer { get; }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>
    /// Exports are tried first because on Windows the driver's lookup returns null for the
    /// functions of OpenGL 1.1, which opengl32.dll exports itself, and knows the newer ones only
    /// while a context is current.
    /// </summary>
    private nint Load(string name)
    {
        if (NativeLibrary.TryGetExport(_library, name, out var function))
            return function;

        // Functions newer than OpenGL 1.1 may be known to the driver alone.
        var lookUp = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        function = Marshal.GetDelegateForFunctionPointer<LookUp>(NativeLibrary.GetExport(_library, lookUp))(
            name
        );
        return function != 0 ? function : throw new EntryPointNotFoundException($"OpenGL lacks {name}.");
    }

    /// <summary>
    /// The lookup functions take a C string of single-byte characters, hence the marshalling; GL
    /// names are plain ASCII.
    /// </summary>
    private delegate nint LookUp([MarshalAs(UnmanagedType.LPStr)] string name);
}
