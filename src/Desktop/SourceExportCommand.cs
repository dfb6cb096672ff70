using Kestrel.CoreGame;
using Kestrel.EditorScripts;

namespace Kestrel.Desktop;

/// <summary>
/// <c>--export-sources [FILE]</c>: the designers' generator export without a window. Writes the CSV of
/// every drop-stack generator of the item catalog, in catalog order, to FILE (default
/// <see cref="SourceDataExpoter.OutputPath"/> under the current folder), prints the path and exits.
/// A FILE that is not a .csv file is refused; a content fault or a failed write is named, any old file
/// is left as it was, and the exit code is 1.
/// </summary>
public static class SourceExportCommand
{
    public const string Option = "--export-sources";

    public const string Usage = "  --export-sources [FILE] write the generators' drop data as CSV to FILE (a .csv file; default "
        + SourceDataExpoter.OutputPath + ") and exit (no window)";

    public static bool IsAsked(IReadOnlyList<string> args)
        => args.Any(static arg => arg == Option || arg.StartsWith(Option + "=", StringComparison.Ordinal));

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count is < 1 or > 2 || args[0] != Option || (args.Count == 2 && args[1].StartsWith("--", StringComparison.Ordinal)))
        {
            errors.WriteLine($"kestrel: {Option} takes at most a file name and no other option");
            return Program.ExitUsage;
        }
        var path = args.Count == 2 ? args[1] : SourceDataExpoter.OutputPath;
        try
        {
            SourceDataExpoter.ExportCatalog(BoardContent.LoadCatalog(), path);
        }
        catch (ArgumentException e)
        {
            errors.WriteLine($"kestrel: {e.Message}");
            return Program.ExitUsage;
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"kestrel: content error: {e.Message}");
            return Program.ExitFailure;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"kestrel: the export {path} could not be written: {e.Message}");
            return Program.ExitFailure;
        }
        output.WriteLine(Path.GetFullPath(path));
        return Program.ExitOk;
    }
}
