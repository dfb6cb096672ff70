namespace Kestrel.Engine.Raylib;

/// <summary>
/// The few OpenGL 1.0 stencil calls that rlgl does not wrap, taken from the system GL library. When they
/// cannot be found, sprite masks are not applied (logged once) and everything is drawn unmasked.
/// </summary>
internal static unsafe class GlStencil
{
    private const uint StencilTest = 0x0B90, StencilBufferBit = 0x0400;
    private const uint Always = 0x0207, Equal = 0x0202, NotEqual = 0x0205, Keep = 0x1E00, Replace = 0x1E01;

    private static delegate* unmanaged<uint, void> s_enable, s_disable, s_clear;
    private static delegate* unmanaged<uint, int, uint, void> s_func;
    private static delegate* unmanaged<uint, uint, uint, void> s_op;
    private static delegate* unmanaged<uint, void> s_mask;
    private static delegate* unmanaged<int, void> s_clearStencil;

    public static bool IsAvailable { get; private set; }

    public static void Load()
    {
        foreach (var lib in SystemGl.Libraries())
        {
            if (!TryGet(lib, "glEnable", out var enable) || !TryGet(lib, "glDisable", out var disable)
                || !TryGet(lib, "glClear", out var clear) || !TryGet(lib, "glStencilFunc", out var func)
                || !TryGet(lib, "glStencilOp", out var op) || !TryGet(lib, "glStencilMask", out var mask)
                || !TryGet(lib, "glClearStencil", out var clearStencil))
                continue;
            s_enable = (delegate* unmanaged<uint, void>)enable;
            s_disable = (delegate* unmanaged<uint, void>)disable;
            s_clear = (delegate* unmanaged<uint, void>)clear;
            s_func = (delegate* unmanaged<uint, int, uint, void>)func;
            s_op = (delegate* unmanaged<uint, uint, uint, void>)op;
            s_mask = (delegate* unmanaged<uint, void>)mask;
            s_clearStencil = (delegate* unmanaged<int, void>)clearStencil;
            IsAvailable = true;
            return;
        }
        Log.Warning("OpenGL stencil calls not found: sprite masks are drawn unmasked");
    }

    private static bool TryGet(IntPtr lib, string name, out IntPtr fn) => SystemGl.TryGet(lib, name, out fn);

    public static void Clear()
    {
        if (!IsAvailable) return;
        s_mask(0xFF);
        s_clearStencil(0);
        s_clear(StencilBufferBit);
    }

    /// <summary>Following draws set the stencil to 1 wherever they cover.</summary>
    public static void BeginWrite()
    {
        if (!IsAvailable) return;
        s_enable(StencilTest);
        s_mask(0xFF);
        s_func(Always, 1, 0xFF);
        s_op(Keep, Keep, Replace);
    }

    /// <summary>Following draws show only inside (or only outside) what was written.</summary>
    public static void Test(bool inside)
    {
        if (!IsAvailable) return;
        s_enable(StencilTest);
        s_mask(0x00);
        s_func(inside ? Equal : NotEqual, 1, 0xFF);
        s_op(Keep, Keep, Keep);
    }

    public static void Disable()
    {
        if (!IsAvailable) return;
        s_disable(StencilTest);
    }
}
