using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The board screen of a board template: back-to-map, to-do and shop buttons along the bottom of the
/// screen, clear of the board above them and of the orders above the board. Made and destroyed with the board.
/// </summary>
public static class BoardScreenBuilder
{
    public const int SortingOrder = 100;
    public const float ButtonSize = 130, ButtonY = 80;

    public static GameplayView Build(GameObject boardRoot)
    {
        var canvas = UIFactory.CreateCanvas("Board Screen Canvas", SortingOrder);
        canvas.Transform.SetParent(boardRoot.Transform, false);
        var root = GameObject.CreateUI("Gameplay View", canvas.Transform);
        root.RectTransform!.Stretch();
        var view = root.AddComponent<GameplayView>();
        view.id = new ComponentId(nameof(GameplayView));
        var bottom = new Vector2(0.5f, 0f);
        view._backToMapButton = HomeBuilder.IconButton(root.Transform, "Back To Map Button", "1f3e1", "Board/Map", Green, bottom, new Vector2(-410, ButtonY), ButtonSize, out _);
        view._todoButton = HomeBuilder.IconButton(root.Transform, "Todo Button", "1f4cb", "Board/Tasks", Blue, bottom, new Vector2(-270, ButtonY), ButtonSize, out var dot);
        view._notificationIcon = dot;
        view._shopButton = HomeBuilder.IconButton(root.Transform, "Shop Button", "1f6d2", "Board/Shop", Banner, bottom, new Vector2(430, ButtonY), ButtonSize, out _);
        root.SetActive(false);
        return view;
    }
}
