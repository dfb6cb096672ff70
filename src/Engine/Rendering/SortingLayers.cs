namespace Kestrel.Engine;

/// <summary>Named sorting layers in drawing order; the game declares its own at start.</summary>
public static class SortingLayers
{
    private static readonly List<string> s_layers = new() { "Default" };

    public static IReadOnlyList<string> Names => s_layers;

    /// <summary>Sets the layers from back to front. "Default" is kept where given, else put first.</summary>
    public static void Define(params string[] names)
    {
        s_layers.Clear();
        if (!names.Contains("Default")) s_layers.Add("Default");
        s_layers.AddRange(names);
    }

    public static int ValueOf(string name)
    {
        int i = s_layers.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
