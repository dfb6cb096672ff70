using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.MetaGame;
using Kestrel.Platform.Publisher;

namespace Kestrel.DevTools.Utility.MarlinDebugger;

/// <summary>The debugger's "Progressions" page: the core level and the area (both restart the game) and deleting all saved data.</summary>
public class AreaAndLevelCustomDebugger : CustomDebugger
{
    public override string GetTitle() => "Progressions";

    public override int GetOrderIndex() => 0;

    public override void SetupScreen(DebuggerScreen screen)
    {
        screen.Label("Modifying the Level & Area will restart the game.");
        screen.Label("Please wait until the loading is complete before modifying other data.");
        screen.ButtonWithInput("Level ", "levelNo", SetLevel, static () => DebuggerInput.Text(Peer<GameManager>().CurrentCoreGameLevel));
        screen.ButtonWithInput("Area ", "areaNo", SetArea, static () => DebuggerInput.Text(AreaUtility.AreaIdToAreaNo(Peer<AreaManager>().CurrentAreaId)));
        screen.Button("Delete Game Data", static () => Kestrel.CoreGame.Temp.ItemUtility.ClearAllData(Peer<SceneLoader>()));
    }

    /// <summary>The level record of the scene's own core game (the id the level manager reads), then a restart on it.</summary>
    private static void SetLevel(string typed)
    {
        int level = DebuggerInput.WholeNumber(typed, 1);
        var setter = Peer<Kestrel.CoreGame.Temp.ItemUtility>();
        setter.SetCoreGameLevel(setter._coreGameId.stringId, level);
    }

    private static void SetArea(string typed) => Peer<ItemUtility>().SetArea(AreaUtility.AreaNoToAreaId(DebuggerInput.WholeNumber(typed, 1)));

    internal static T Peer<T>() where T : class
        => CustomBehaviour.FindObjFromLibrary<T>() ?? throw new InvalidOperationException("The debugger page needs " + typeof(T).Name + " in the game scene");
}
