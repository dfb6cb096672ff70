using Kestrel.CoreGame;
using Kestrel.ItemWeightageCalculator;

namespace Kestrel.Desktop;

/// <summary>
/// <c>--weightage</c>: the designers' weightage tool without a window. It rebuilds every chain's item
/// weights from content/planning and the item catalog, prints the table ("id : weight" a line) and
/// exits; a content fault (such as a probability of 0 or less) is named and ends it with 1.
/// </summary>
public static class WeightageCommand
{
    public const string Option = "--weightage";

    public const string Usage = "  --weightage           rebuild the item weights of content/planning, print them and exit (no window)";

    public static bool IsAsked(IReadOnlyList<string> args)
        => args.Any(static arg => arg == Option || arg.StartsWith(Option + "=", StringComparison.Ordinal));

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count != 1 || args[0] != Option)
        {
            errors.WriteLine($"kestrel: {Option} takes no value and no other option");
            return Program.ExitUsage;
        }
        try
        {
            var all = PlanningContent.RebuildWeightage(BoardContent.LoadCatalog());
            output.Write(all.weightageString);
            return Program.ExitOk;
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"kestrel: content error: {e.Message}");
            return Program.ExitFailure;
        }
    }
}
