/*
 * Pins down how configuration text becomes decimals and enemy waves, including the forms that must
 * be refused.
 */
using System.Numerics;

namespace Game.Tests.Data;

public sealed class ConfigParseTests
{
    /// <summary>
    /// Thousands separators and a trailing minus are accepted in plain numbers, so "5-" reads as
    /// -5.
    /// </summary>
    public static TheoryData<string, decimal> Numbers => new()
    {
        { "1.234568E+07", 12_345_680m },
        { " 1E3 ", 1000m },
        { "-2.5E-2", -0.025m },
        { "1,234.5", 1234.5m },
        { "5-", -5m },
        { " 42 ", 42m },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Change_data_to_d_reads_plain_and_exponent_forms(string text, decimal value) =>
        Assert.Equal(value, ConfigParse.ChangeDataToD(text));

    /// <summary>
    /// The exponent needs a capital E, and a comma is refused beside an exponent although plain
    /// numbers may contain one.
    /// </summary>
    [Theory]
    [InlineData("1.234568e+07")]
    [InlineData("1,5E3")]
    [InlineData("")]
    public void Change_data_to_d_rejects_other_forms(string text) =>
        Assert.Throws<FormatException>(() => ConfigParse.ChangeDataToD(text));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_wave_is_the_zero_wave(string? text) => Assert.Equal(default, ConfigParse.valueParse(text));

    [Fact]
    public void A_wave_is_read_in_order()
    {
        // Slashes separate seven fields; the last two are vectors in brackets, split by
        // semicolons.
        EnemyInfo wave = ConfigParse.valueParse("3/5/0/2/4/(1.5;0;-2)/(0;90;0)");

        Assert.Equal((3, 5, 0, 2, 4), (wave.id, wave.num, wave.delay, wave.genInterval, wave.times));
        Assert.Equal(new Vector3(1.5f, 0, -2), wave.position);
        Assert.Equal(new Vector3(0, 90, 0), wave.rotation);
    }

    /// <summary>
    /// Three fields leave nothing at the fourth position, so the read runs out of range.
    /// </summary>
    [Fact]
    public void A_short_wave_fails() => Assert.Throws<IndexOutOfRangeException>(() => ConfigParse.valueParse("3/5/0"));
}
