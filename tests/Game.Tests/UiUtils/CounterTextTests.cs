/*
 * Checks CounterText in both directions: Format turns an int into short display text, and TryParse
 * turns such text back into an int. Shortening drops digits, so a round trip keeps only what the
 * text shows.
 */
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.UiUtils;

public class CounterTextTests
{
    /// <summary>
    /// 9,999,999 prints in full and 10,000,000 is shortened. Digits are cut, not rounded:
    /// 1,299,999,999 gives 1.2B. Negatives are cut toward zero, so -2,147,483,648 gives -2.1B.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(9_999_999, "9999999")]
    [InlineData(10_000_000, "10M")]
    [InlineData(12_345_678, "12M")]
    [InlineData(1_299_999_999, "1.2B")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-5, "-5")]
    [InlineData(int.MinValue, "-2.1B")]
    public void A_balance_is_shortened_to_fit_its_pill_and_rounded_down(int value, string text)
        => Assert.Equal(text, CounterText.Format(value));

    [Theory]
    [InlineData("500", 500)]
    [InlineData("-7", -7)]
    [InlineData("12M", 12_000_000)]
    [InlineData("2.1B", 2_100_000_000)]
    [InlineData("-2.1B", -2_100_000_000)]
    public void A_counter_reads_its_number_back_from_the_screen(string text, int value)
    {
        Assert.True(CounterText.TryParse(text, out int read));
        Assert.Equal(value, read);
    }

    [Theory]
    [InlineData("")]
    [InlineData("x12")]
    [InlineData("1.5K")]
    public void Other_texts_are_not_counter_numbers(string text) => Assert.False(CounterText.TryParse(text, out _));
}
