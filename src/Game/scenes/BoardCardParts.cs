using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>Pieces shared by the event cards at the head of the board's order strip.</summary>
public static class BoardCardParts
{
    /// <summary>
    /// A rounded bar that fills from the left with its "value/goal" count written over it, made
    /// unplaced: the card sets its place and size.
    /// </summary>
    public static FillBar CountedBar(Transform parent, string name, Color back, Color fill, float radius, float inset, float fontSize, out Label label)
    {
        var root = Engine.GameObject.CreateUI(name, parent);
        var track = UIFactory.CreatePanel(root.Transform, "Back", back, radius);
        track.RaycastTarget = false;
        track.RectTransform!.Stretch();
        var area = Engine.GameObject.CreateUI("Fill Area", root.Transform);
        area.RectTransform!.Stretch(inset, inset, inset, inset);
        var filled = UIFactory.CreatePanel(area.Transform, "Fill", fill, 18);
        filled.RaycastTarget = false;
        filled.RectTransform!.Stretch();
        var slider = root.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = filled.RectTransform;
        slider.MinValue = 0f;
        label = Plain(root.Transform, "Count", "0/0", fontSize, Kestrel.Engine.Color.White);
        label.Bold = true;
        label.OutlineWidth = 3;
        label.OutlineColor = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform!.Stretch();
        var bar = root.AddComponent<FillBar>();
        bar._slider = slider;
        return bar;
    }
}
