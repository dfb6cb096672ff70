/*
 * Plain data holder that pairs a category's id with its name.
 */
using CorbelFramework;

namespace Kestrel.CoreGame;

public class BaseCategoryDataSO
{
    public ComponentId categoryId = new();
    public string categoryName = "";
}
