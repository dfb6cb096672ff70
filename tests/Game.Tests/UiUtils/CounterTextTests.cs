using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.UiUtils;

public class CounterTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(123_999, "123K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_299_999, "1.2M")]
    [InlineData(12_345_678, "12M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-5, "-5")]
    [InlineData(int.MinValue, "-2.1B")]
    public void A_balance_is_shortened_to_fit_its_pill_and_rounded_down(int value, string text)
        => Assert.Equal(text, CounterText.Format(value));
}
