/*
 * Reads the Markdown pages as text and resolves their relative links against the disk. Pages
 * supplies one case per page, and each case gathers its broken links before asserting, so one
 * failure names them all. A link passes when its target exists under Root and, if it carries an
 * anchor, when a heading of the target turns into that same anchor.
 */
using System.Text.RegularExpressions;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Docs;

/// <summary>The README and the pages under docs/ point only at files and headings the repository holds.</summary>
public partial class DocLinkTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(Application.ContentPath, ".."));

    /// <summary>
    /// Captures the target between "](" and ")". A target holding a space or a closing parenthesis
    /// does not match and is not checked.
    /// </summary>
    [GeneratedRegex(@"\]\(([^)\s]+)\)")]
    private static partial Regex LinkPattern();

    [GeneratedRegex(@"^#+\s+(.+?)\s*$", RegexOptions.Multiline)]
    private static partial Regex HeadingPattern();

    public static TheoryData<string> Pages()
    {
        var pages = new TheoryData<string> { "README.md" };
        // Only pages directly in docs are taken, not those in subfolders. Ordinal sorting keeps
        // the order of cases the same on every machine.
        foreach (var page in Directory.EnumerateFiles(Path.Combine(Root, "docs"), "*.md").Order(StringComparer.Ordinal))
            pages.Add(Path.GetRelativePath(Root, page));
        return pages;
    }

    /// <summary>A heading's anchor as the repository's web view makes it: lower case, punctuation dropped, spaces to dashes.</summary>
    private static string Anchor(string heading)
        => Regex.Replace(Regex.Replace(heading.Trim().ToLowerInvariant(), @"[^\p{L}\p{N}\s_-]", ""), @"\s", "-");

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_link_of_a_page_reaches_a_file_and_heading_of_the_repository(string page)
    {
        var path = Path.Combine(Root, page);
        var broken = new List<string>();
        foreach (Match link in LinkPattern().Matches(File.ReadAllText(path)))
        {
            string target = link.Groups[1].Value;
            // Web and mail addresses are passed over, so the check needs no network.
            if (target.Contains("://", StringComparison.Ordinal) || target.StartsWith("mailto:", StringComparison.Ordinal)) continue;
            string file = target, anchor = "";
            // The first # splits the target: "a.md#b" gives file "a.md" and anchor "b".
            int hash = target.IndexOf('#');
            if (hash >= 0)
            {
                file = target[..hash];
                anchor = target[(hash + 1)..];
            }
            // A bare "#b" has an empty file part and means the page itself. Other targets are
            // relative to the page's folder, not to Root.
            string resolved = file.Length == 0 ? path : Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, file));
            if (!resolved.StartsWith(Root, StringComparison.Ordinal)) broken.Add(target + " (outside the repository)");
            else if (!File.Exists(resolved) && !Directory.Exists(resolved)) broken.Add(target + " (no such file)");
            else if (anchor.Length > 0 && !HeadingPattern().Matches(File.ReadAllText(resolved)).Any(h => Anchor(h.Groups[1].Value) == anchor))
                broken.Add(target + " (no such heading)");
        }
        Assert.True(broken.Count == 0, page + ": " + string.Join(", ", broken));
    }
}
