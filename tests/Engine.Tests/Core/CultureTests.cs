/*
 * Checks that the platform's culture data finds en-IN whatever the letter case, and reads a
 * day-month-year text with a trailing space.
 */
using System.Globalization;

namespace Kestrel.Engine.Tests.Core;

public class CultureTests
{
    [Fact]
    public void English_india_exists_and_reads_the_date_text_of_a_server_reply()
    {
        var culture = CultureInfo.GetCultureInfo("en-In");
        Assert.Equal("en-IN", culture.Name);
        var parsed = DateTime.Parse("20 Dec 2026 06:11:29 ", culture);
        Assert.Equal(new DateTime(2026, 12, 20, 6, 11, 29), parsed);
    }
}
