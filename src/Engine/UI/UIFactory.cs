using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Builds the usual UI pieces in code, ready to use: a canvas scaled to the reference resolution and
/// taking pointer input, rounded panels, images, labels and buttons.
/// </summary>
public static class UIFactory
{
    /// <summary>An overlay canvas (camera space when a camera is given) with a reference-resolution scaler and a raycaster.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, Camera? camera = null)
    {
        var go = GameObject.CreateUI(name);
        go.Layer = LayerMask.UILayer;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (camera != null)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        canvas.UpdateCanvas();
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(Transform parent, string name) => GameObject.CreateUI(name, parent).RectTransform!;

    /// <summary>A UI object under <paramref name="parent"/> with one component.</summary>
    public static T Create<T>(Transform parent, string name) where T : Component, new() => GameObject.CreateUI(name, parent).AddComponent<T>();

    public static RoundedPanel CreatePanel(Transform parent, string name, Color color, float radius = 24f)
    {
        var panel = Create<RoundedPanel>(parent, name);
        panel.Color = color;
        panel.Radius = radius;
        return panel;
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Color? color = null)
    {
        var image = Create<Image>(parent, name);
        image.Sprite = sprite;
        if (color is { } c) image.Color = c;
        return image;
    }

    public static Label CreateLabel(Transform parent, string name, string text, float fontSize = 36f, Color? color = null)
    {
        var label = Create<Label>(parent, name);
        label.Text = text;
        label.FontSize = fontSize;
        label.RaycastTarget = false;
        if (color is { } c) label.Color = c;
        return label;
    }

    /// <summary>A rounded button with a centred label filling it; its pressed state tints and shrinks it.</summary>
    public static Button CreateButton(Transform parent, string name, string text, Action? onClick = null, Color? color = null, float fontSize = 40f)
    {
        var panel = CreatePanel(parent, name, color ?? new Color(0.3f, 0.62f, 0.95f), 28f);
        panel.RectTransform!.SizeDelta = new Vector2(360, 120);
        var button = panel.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.ColorTintAndScale;
        var label = CreateLabel(panel.Transform, "Label", text, fontSize, Color.White);
        label.Bold = true;
        label.RectTransform!.Stretch(16, 16, 8, 8);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}
