/*
 * Checks the small helpers for rounding, index checks, colour tags, UTC time and the launch
 * counter. Most are pure functions tested with literal values chosen at their edges, such as
 * halves, negatives and the first index past the end. The time test changes the current culture
 * and must put it back, and the launch counter test needs an SdkWorld because the count lives in
 * PlayerPrefs as well as in memory.
 */
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Utils;

public class UtilTests
{
    /// <summary>
    /// 0.5 and 2.5 are the telling cases: the default rounding of .NET goes to the even neighbour
    /// and would give 0 and 2 instead of 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -3)]
    [InlineData(-0.4f, 0)]
    [InlineData(2.4999f, 2)]
    public void RoundToInt_rounds_halves_away_from_zero(float value, int expected) =>
        Assert.Equal(expected, Zentavo.Util.RoundToInt(value));

    /// <summary>
    /// As a float, 1.005 is stored slightly below its decimal value, about 1.00499999. The expected
    /// 1.01 therefore needs rounding on the decimal digits, not on the exact binary value.
    /// </summary>
    [Theory]
    [InlineData(1.005f, 2, 1.01f)]
    [InlineData(-1.25f, 1, -1.3f)]
    [InlineData(3.14159f, 0, 3f)]
    public void Round_keeps_decimal_digits_and_halves_away_from_zero(float value, int digits, float expected) =>
        Assert.Equal(expected, Zentavo.Util.Round(value, digits));

    /// <summary>
    /// The negative case separates truncation from floor, which would turn -2.9 into -3.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-2.9f, -2)]
    public void ToInt_truncates_toward_zero(float value, int expected) => Assert.Equal(expected, Zentavo.Util.ToInt(value));

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-1, false)]
    [InlineData(3, false)]
    public void IsSafeRange_accepts_only_indices_inside(int index, bool expected)
    {
        Assert.Equal(expected, Zentavo.Util.IsSafeRange(new[] { 1, 2, 3 }, index));
        Assert.Equal(expected, Zentavo.Util.IsSafeRange(new List<string> { "a", "b", "c" }, index));
        // A null collection counts as having no valid index, so the answer is false even for 0 and
        // 2, and nothing is thrown.
        Assert.False(Zentavo.Util.IsSafeRange(null, index));
    }

    /// <summary>
    /// Channels are scaled by 255 and written as RGBA: 0.5 gives 127.5, which rounds up to 128 or
    /// 80 in hex, and 0.8 gives 204 or CC.
    /// </summary>
    [Fact]
    public void WithColorTag_writes_eight_hex_digits() =>
        Assert.Equal("<color=#FF8000CC>hit</color>", Zentavo.Util.WithColorTag("hit", new Color(1f, 0.5f, 0f, 0.8f)));

    [Fact]
    public void UTC_time_text_is_the_same_whatever_the_time_kind_or_culture()
    {
        var utc = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The default calendar of ar-SA is not Gregorian, so formatting that followed the
            // current culture would print another year.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.Equal("2026-01-02T03:04:05Z", Zentavo.Util.ToUtcTimeText(utc));
            // The same instant with a Local kind must be converted back to UTC before it is
            // written; on a machine set to UTC both inputs show the same clock time.
            Assert.Equal("2026-01-02T03:04:05Z", Zentavo.Util.ToUtcTimeText(utc.ToLocalTime()));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
        Assert.Equal(1767323045L, Zentavo.Util.ToUnixSeconds(utc));
        Assert.Equal(utc, Zentavo.Util.FromUnixSeconds(1767323045L));
    }

    [Fact]
    public void Launch_count_grows_once_per_call_from_the_stored_value_and_clears()
    {
        using var world = new SdkWorld();
        PlayerPrefs.SetInt(Zentavo.Util.AppLaunchCountKey, 4);
        // The stored 4 is not visible yet: the getter reports the count in memory, which the first
        // increase takes from storage.
        Assert.Equal(0, Zentavo.Util.GetAppLaunchCount());

        Zentavo.Util.IncreaseAppLaunchCount();
        Assert.Equal(5, Zentavo.Util.GetAppLaunchCount());
        Assert.Equal(5, PlayerPrefs.GetInt(Zentavo.Util.AppLaunchCountKey));

        Zentavo.Util.CleastAppLaunchCount();
        // The fallback of -1 tells a stored 0 from a missing key, so this shows that clearing
        // leaves 0 under the key.
        Assert.Equal((0, 0), (Zentavo.Util.GetAppLaunchCount(), PlayerPrefs.GetInt(Zentavo.Util.AppLaunchCountKey, -1)));
    }
}
