namespace Kestrel.Engine;

/// <summary>Draws a frame's list of steps into the window (or nowhere, headless).</summary>
public interface IRenderBackend
{
    void Render(DrawList list, Color clearColor);
}
