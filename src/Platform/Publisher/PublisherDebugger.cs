using System.Reflection;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// The publisher SDK's debugger screen for testers: one tab per <see cref="CustomDebugger"/> page the
/// game defines, drawn over the game on the platform overlay. It opens only while the game has
/// <see cref="Enabled"/> it, with <see cref="Open"/> or the F12 key; Close or the back key shuts it.
/// The page objects live for the run, so what a page keeps (a switch's state) stays between openings.
/// </summary>
public sealed class PublisherDebugger
{
    private List<CustomDebugger>? _pages;
    private DebuggerOverlayScreen? _screen;
    private bool _enabled;

    /// <summary>Whether the screen may open; off, F12 and <see cref="Open"/> do nothing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Close();
            if (value && GameLoop.HasRuntime) GameLoop.Runtime.Service<DebuggerKey>().Debugger = this;
        }
    }

    public bool IsOpen => _screen != null && !_screen.IsAnswered && EngineObject.IsAlive(_screen);

    /// <summary>The game's pages, in screen order.</summary>
    public IReadOnlyList<CustomDebugger> Pages => _pages ??= FindPages();

    /// <summary>The drawn screen while open, for tests and the gallery.</summary>
    internal DebuggerOverlayScreen? Screen => IsOpen ? _screen : null;

    /// <summary>The tab buttons and the widgets of the open page, for tests that drive the screen through the pointer.</summary>
    public RectTransform? ScreenRoot => IsOpen ? _screen!.Panel : null;

    /// <summary>Opens the screen on its first page; false when the game has not enabled it or it is open already.</summary>
    public bool Open()
    {
        if (!_enabled || IsOpen) return false;
        _screen = new DrawnPlatformOverlay(Label.DefaultFont).ShowDebugger(Pages);
        return true;
    }

    /// <summary>Why the last typed value was refused on the open screen; empty when nothing was.</summary>
    public string Message => IsOpen ? _screen!.Message : "";

    /// <summary>Shows one page of the open screen, by its place in <see cref="Pages"/>.</summary>
    public void ShowPage(int index)
    {
        if (IsOpen && index >= 0 && index < Pages.Count) _screen!.ShowPage(index);
    }

    public void Close()
    {
        if (IsOpen) _screen!.Close();
        _screen = null;
    }

    /// <summary>Every concrete page type of the loaded assemblies, made once, by order index and then type name.</summary>
    public static List<CustomDebugger> FindPages()
    {
        var pages = new List<CustomDebugger>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(static t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.IsAbstract || !typeof(CustomDebugger).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) continue;
                pages.Add((CustomDebugger)Activator.CreateInstance(type)!);
            }
        }
        return pages.OrderBy(static p => p.GetOrderIndex()).ThenBy(static p => p.GetType().FullName, StringComparer.Ordinal).ToList();
    }

    /// <summary>F12 opens the screen while it is enabled.</summary>
    internal sealed class DebuggerKey : IFrameSystem
    {
        public PublisherDebugger? Debugger { get; set; }

        public FramePhase Phase => FramePhase.Input;

        // After the event system and the overlay stack.
        public int Order => 110;

        public void Tick()
        {
            if (Debugger is { Enabled: true, IsOpen: false } debugger && Input.GetKeyDown(KeyCode.F12)) debugger.Open();
        }
    }
}
