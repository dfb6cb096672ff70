using Kestrel.Engine;

namespace Kestrel.Desktop;

/// <summary>Hands the pointer source (the mouse or a recorded script) to the engine's input each frame.</summary>
internal sealed class InputHook : IFrameSystem
{
    private readonly IInputSource _source;

    private InputHook(IInputSource source) => _source = source;

    public FramePhase Phase => FramePhase.Input;

    public int Order => -1000;

    public static void Install(IInputSource? source)
    {
        if (source != null) GameLoop.Runtime.AddSystem(new InputHook(source));
    }

    public void Tick() => _source.Poll();
}
