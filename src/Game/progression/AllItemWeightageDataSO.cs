using System.Globalization;
using System.Text;
using Kestrel.Engine;

namespace Kestrel.ItemWeightageCalculator;

/// <summary>Every chain's planning weights, and the table of them that designers read.</summary>
public class AllItemWeightageDataSO
{
    public ItemWeightageDataByCategorySO[] itemWeightageDataByCategorySOs = [];
    public string weightageString = "";

    /// <summary>The weight of the first entry with that id, chains in order; 0 when none holds it.</summary>
    public float GetItemWeightage(string itemId)
    {
        foreach (var category in itemWeightageDataByCategorySOs)
            foreach (var data in category.itemWeightageDataList)
                if (data.itemName.stringId == itemId) return data.weightage;
        return 0;
    }

    public ItemWeightageDataByCategorySO? GetItemCategoryDataByItem(string itemId)
    {
        foreach (var category in itemWeightageDataByCategorySOs)
            foreach (var data in category.itemWeightageDataList)
                if (data.itemName.stringId == itemId) return category;
        return null;
    }

    public List<string> GetAllItems(string categoryId)
    {
        foreach (var category in itemWeightageDataByCategorySOs)
            if (category.categoryId.stringId == categoryId)
                return category.itemWeightageDataList.Select(static data => data.itemName.stringId).ToList();
        return new List<string>();
    }

    /// <summary>Rebuilds <see cref="weightageString"/>, one "id : weight" line per item of every chain, and logs it.</summary>
    public void PrintAllItemWeightage()
    {
        var table = new StringBuilder();
        foreach (var category in itemWeightageDataByCategorySOs)
            foreach (var data in category.itemWeightageDataList)
                table.Append(data.itemName.stringId).Append(" : ").Append(data.weightage.ToString(CultureInfo.InvariantCulture)).Append('\n');
        weightageString = table.ToString();
        Log.Info(weightageString);
    }
}
