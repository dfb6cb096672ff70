namespace Kestrel.Engine;

/// <summary>The live cameras, world renderers and canvases of the run, kept in the order they came up.</summary>
public sealed class RenderRegistry
{
    public List<Camera> Cameras { get; } = new();
    public List<ICanvasDrawSource> Canvases { get; } = new();
    public List<Renderer> Renderers { get; } = new();

    /// <summary>Bumped when the set of canvases or renderers changes.</summary>
    public int Version { get; set; }

    public static RenderRegistry Current => GameLoop.Runtime.Service<RenderRegistry>();
}
