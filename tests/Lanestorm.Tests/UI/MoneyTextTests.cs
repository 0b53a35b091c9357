/*
 * Checks how ReturnMoneyText turns an amount into a short text, first its rounding and suffixes,
 * then its decimal separator. The method follows the current culture, so CultureScope swaps in one
 * with a known separator for the length of a test and puts the previous one back on disposal.
 * Without that the expected strings would depend on the machine's locale.
 */
using System.Globalization;
using Lanestorm.Engine.Hosting;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

public class MoneyTextTests
{
    /// <summary>
    /// The suffix is chosen before rounding: 999999 is 999.999K and rounds to $1000K, not $1M.
    /// Exactly 1e9 still counts in millions. Small amounts lose their fraction, as 12.7 gives $12,
    /// and negative ones get no suffix at any size.
    /// </summary>
    [Theory]
    [InlineData(0f, "$0")]
    [InlineData(999f, "$999")]
    [InlineData(999.9f, "$1K")]
    [InlineData(1000f, "$1K")]
    [InlineData(1500f, "$1.5K")]
    [InlineData(12345f, "$12.3K")]
    [InlineData(10000f, "$10K")]
    [InlineData(999999f, "$1000K")]
    [InlineData(1000000f, "$1M")]
    [InlineData(1234567f, "$1.2M")]
    [InlineData(2000000f, "$2M")]
    [InlineData(1e9f, "$1000M")]
    [InlineData(2.5e9f, "$2.5B")]
    [InlineData(3e12f, "$3T")]
    [InlineData(4.56e13f, "$45.6T")]
    [InlineData(100f, "$100")]
    [InlineData(12.7f, "$12")]
    [InlineData(-500f, "$-500")]
    [InlineData(-1500000f, "$-1500000")]
    public void AmountsGetOneDecimalAndASuffixByMagnitude(float money, string expected)
    {
        using EngineHost host = GameHost.StartGame();
        using var locale = new CultureScope(".");

        Assert.Equal(expected, EX_UIManager.Instance.ReturnMoneyText(money));
    }

    [Theory]
    [InlineData(",", 1500f, "$1,5K")]
    [InlineData(",", 10000f, "$10K")]
    [InlineData("·", 2.5e9f, "$2·5B")]
    public void TheDecimalSeparatorIsTheLocales(string separator, float money, string expected)
    {
        using EngineHost host = GameHost.StartGame();
        using var locale = new CultureScope(separator);

        Assert.Equal(expected, EX_UIManager.Instance.ReturnMoneyText(money));
    }

    /// <summary>A locale that differs from the invariant one only in its decimal separator.</summary>
    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture from
        /// before the swap.
        /// </summary>
        private readonly CultureInfo _before = CultureInfo.CurrentCulture;

        public CultureScope(string decimalSeparator)
        {
            // InvariantCulture is read-only and setting its separator would throw; the clone can
            // be written to.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
            CultureInfo.CurrentCulture = culture;
        }

        public void Dispose() => CultureInfo.CurrentCulture = _before;
    }
}
