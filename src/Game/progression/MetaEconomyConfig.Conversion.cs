using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Plugins_Marlin;

public partial class MetaEconomyConfig
{
    /// <summary>
    /// Works out how many of the tasks still ahead the source balance would buy, in area order (the current
    /// area's open tasks, then every later area's), then the last area's tasks over and over; the target
    /// currency gets what those tasks cost in it. Applied, both balances are replaced by the result.
    /// </summary>
    private int ConvertCurrency(OrderRewardType from, OrderRewardType to, bool apply)
    {
        Log.Info("========Convert Currency From " + from + " to " + to + "==========");
        string source = CurrencyOf(from), target = CurrencyOf(to);
        int sourceBalance = Ledger.GetRewardValue(source);
        int a = sourceBalance, b = 0;
        var areas = FindObjectFromLibrary<AreaManager>();
        int current = GetAreaIndex(areas?.CurrentAreaId);
        Log.Info("oldCurrencyAmount " + a);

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

        if (b == 0 && sourceBalance >= 1) b = to == OrderRewardType.coin ? minCoinCount : minStarCount;
        Log.Info("newCurrencyAmount " + b);
        if (!apply) return b;

        Ledger.SubtractRewardValue(source, Ledger.GetRewardValue(source), true, null);
        if (target != source) Ledger.SubtractRewardValue(target, Ledger.GetRewardValue(target), true, null);
        Ledger.AddRewardValue(target, b, true);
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
