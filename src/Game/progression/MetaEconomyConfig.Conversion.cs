using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Plugins_Marlin;

public partial class MetaEconomyConfig
{
    /// <summary>
    /// Converts what the old economy paid into the new currency. Coins the player held before the game went
    /// over to the coin economy stay theirs and never convert; a switch straight back gives back what the
    /// last conversion took for what it gave (and converts anything more the player has earned since); any
    /// other amount buys the tasks ahead (<see cref="TasksBought"/>). The result is added to what the player
    /// holds of the new currency; only between the two star economies, which share one currency, is the
    /// balance replaced.
    /// </summary>
    private (int Taken, int Given) Convert(OrderRewardType from, OrderRewardType to, bool apply)
    {
        Log.Info("========Convert Currency From " + from + " to " + to + "==========");
        string source = CurrencyOf(from), target = CurrencyOf(to);
        var record = _conversionRecord.Value ?? new MetaEconomyConversionRecord();
        int sourceBalance = Ledger.GetRewardValue(source);
        int kept = from == OrderRewardType.coin ? Math.Min(Math.Max(0, record.keptCoins), sourceBalance) : 0;
        int taken = sourceBalance - kept;
        Log.Info("oldCurrencyAmount " + taken + (kept > 0 ? " (" + kept + " kept)" : ""));

        int given;
        bool straightBack = record.hasLastConversion && record.lastFrom == to && record.lastTo == from && record.lastGiven > 0 && taken >= record.lastGiven;
        if (straightBack) given = record.lastTaken + TasksBought(from, to, taken - record.lastGiven);
        else given = TasksBought(from, to, taken);
        if (given == 0 && taken >= 1) given = to == OrderRewardType.coin ? minCoinCount : minStarCount;
        Log.Info("newCurrencyAmount " + given);
        if (!apply) return (taken, given);

        int targetBefore = target == source ? 0 : Ledger.GetRewardValue(target);
        Ledger.SubtractRewardValue(source, taken, true, null);
        Ledger.AddRewardValue(target, given, true);
        record.keptCoins = to == OrderRewardType.coin ? targetBefore : 0;
        record.hasLastConversion = true;
        record.lastFrom = from;
        record.lastTo = to;
        record.lastTaken = taken;
        record.lastGiven = given;
        _conversionRecord.Value = record;
        return (taken, given);
    }

    /// <summary>
    /// How much of the new currency <paramref name="amount"/> of the old buys: the tasks still ahead, in area
    /// order (the current area's open tasks, then every later area's), then the last area's tasks over and
    /// over; each bought task gives its price in the new currency.
    /// </summary>
    private int TasksBought(OrderRewardType from, OrderRewardType to, int amount)
    {
        int a = amount, b = 0;
        if (a <= 0) return 0;
        var areas = FindObjectFromLibrary<AreaManager>();
        int current = GetAreaIndex(areas?.CurrentAreaId);

        for (int p = 0; p < areaTaskPriceDataList.Count; p++)
        {
            if (p < current) continue;
            var tasks = areaTaskPriceDataList[p].taskPriceDataList;
            for (int t = 0; t < tasks.Count; t++)
            {
                if (p == current && areas != null && areas.IsTaskComplete(t)) continue;
                if (Price(tasks[t], from) is not { } price || a < price) continue;
                a -= price;
                b += Price(tasks[t], to) ?? 0;
                Log.Info("CanComplete TaskID = " + areaTaskPriceDataList[p].areaId + "/" + t + " oldCurrencyAmount " + a + " newCurrencyAmount " + b);
            }
        }

        if (areaTaskPriceDataList.Count > 0) b += RepeatLastArea(areaTaskPriceDataList[^1], from, to, ref a);
        return b;
    }

    /// <summary>
    /// The last area's tasks bought again and again until one is too dear. A pass that takes nothing from the
    /// balance (no tasks, or all free in the old currency) would repeat for ever, so it ends the conversion.
    /// </summary>
    private static int RepeatLastArea(AreaTaskPriceData last, OrderRewardType from, OrderRewardType to, ref int a)
    {
        int gained = 0;
        while (true)
        {
            int taken = 0;
            foreach (var task in last.taskPriceDataList)
            {
                if (Price(task, from) is not { } price || a < price) return gained;
                a -= price;
                taken += price;
                gained += Price(task, to) ?? 0;
            }
            if (taken == 0)
            {
                Log.Warning("MetaEconomyConfig: the last area " + last.areaId + " has no task that costs anything in " + from + "; the conversion stops after one pass");
                return gained;
            }
        }
    }

    private static int? Price(TaskPriceData task, OrderRewardType type)
    {
        var entry = task.GetRequiredCurrencyData(type);
        if (entry != null) return entry.requiredCurrencyData.quantity;
        Log.Once(LogLevel.Warning, "MetaEconomyConfig.NoPrice." + type, "MetaEconomyConfig: a task of the price table has no price in " + type + "; the conversion skips it");
        return null;
    }
}
