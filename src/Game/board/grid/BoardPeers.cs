using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>
/// The board's peers, looked up in the registry at each use: the managers are single scene components,
/// never held, so a board made again after leaving finds the new ones.
/// </summary>
internal static class BoardPeers
{
    public static BoardManager BoardManager => Required<BoardManager>();
    public static BoardDataHandler BoardDataHandler => Required<BoardDataHandler>();
    public static ItemsFactory ItemsFactory => Required<ItemsFactory>();
    public static BoardItemDataHandler BoardItemDataHandler => Required<BoardItemDataHandler>();
    public static SpriteHandler SpriteHandler => Required<SpriteHandler>();

    public static RuleManager? RuleManager => Optional<RuleManager>();
    public static ItemFrameHandler? ItemFrameHandler => Optional<ItemFrameHandler>();
    public static ItemMoverHandler? ItemMoverHandler => Optional<ItemMoverHandler>();
    public static ItemHandler? ItemHandler => Optional<ItemHandler>();
    public static ItemInfoView? ItemInfoView => Optional<ItemInfoView>();
    public static DragHighlighter? DragHighlighter => Optional<DragHighlighter>();
    public static ItemMergeHintManager? ItemMergeHintManager => Optional<ItemMergeHintManager>();
    public static WobbleAnimation? WobbleAnimation => Optional<WobbleAnimation>();
    public static ItemInAnimation? ItemInAnimation => Optional<ItemInAnimation>();
    public static ItemSlideAnimation? ItemSlideAnimation => Optional<ItemSlideAnimation>();
    public static ItemSpawnAnimation? ItemSpawnAnimation => Optional<ItemSpawnAnimation>();
    public static CoreItemMergingAnimation? CoreItemMergingAnimation => Optional<CoreItemMergingAnimation>();
    public static ToastMessageAnimation? ToastMessageAnimation => Optional<ToastMessageAnimation>();
    public static CharacterGiftView? CharacterGiftView => Optional<CharacterGiftView>();

    private static T Required<T>() where T : class
        => CustomBehaviour.FindObjFromLibrary<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is missing from the scene library");

    // Animations, effects and panels are scene dressing: a board set up without one still plays.
    private static T? Optional<T>() where T : class => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>();
}
