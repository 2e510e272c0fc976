/*
 * Checks how a culture becomes a language name: a script tag or region decides which Chinese is
 * meant, and bare "zh" stays plain "Chinese".
 */
using System.Globalization;
using WordFloor.Game.Platform;

namespace WordFloor.Tests.Core;

public class SystemLanguageTests
{
    /// <summary>
    /// The empty name is the invariant culture, which has no language of its own and must give
    /// English.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("en-US", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("", "English")]
    public void The_system_culture_maps_to_the_language_names_of_the_game(string culture, string expected) =>
        Assert.Equal(expected, SystemLanguage.Name(CultureInfo.GetCultureInfo(culture)));
}
