using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;

namespace Kestrel.Scenes;

/// <summary>
/// The live events' places on the home screen: the column of event buttons down the left side, under the
/// settings and edit buttons. Each weekly event builds its button into the column here; a button shows
/// while its event runs, and a hidden one leaves no gap.
/// </summary>
public static class LiveEventsBuilder
{
    public const float ButtonSize = 150, ButtonGap = 60;

    public static EventButtonView AddEventBar(Transform side, HomeView home)
    {
        var column = Engine.GameObject.CreateUI("Event Buttons", side);
        column.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(ButtonSize + 40, 1100), new Vector2(100, -640));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Spacing = ButtonGap;
        var bar = column.AddComponent<EventButtonView>();
        bar.id = new ComponentId(nameof(EventButtonView));
        bar._parentTransform = column.Transform;
        home.leftEventButtonView = column;
        return bar;
    }
}
