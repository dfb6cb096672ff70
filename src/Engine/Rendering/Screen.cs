namespace Kestrel.Engine;

/// <summary>
/// The drawing surface in pixels (origin bottom-left, y up). The window backend keeps it in step with
/// the letterboxed game area; headless runs use 1080 × 1920.
/// </summary>
public static class Screen
{
    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    /// <summary>The part of the screen not covered by notches or rounded corners; the whole screen on a desktop.</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, 1080, 1920);

    public static float Dpi { get; set; } = 96f;

    /// <summary>Bumped when the size changes, so layouts and cameras refresh.</summary>
    public static int Version { get; private set; }

    public static event Action? Resized;

    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        bool safeWasFull = SafeArea == new Rect(0, 0, Width, Height);
        Width = width;
        Height = height;
        if (safeWasFull) SafeArea = new Rect(0, 0, width, height);
        Version++;
        Resized?.Invoke();
    }
}
