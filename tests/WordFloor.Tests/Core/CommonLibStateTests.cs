using WordFloor.Engine.Gui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform.Ads;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class CommonLibStateTests : GameStateFixture
{
    [Fact]
    public void Start_values_are_those_of_a_fresh_run()
    {
        Assert.False(CommonLib.gPaymentApp);
        Assert.Equal(11, CommonLib.gAppVersion);
        Assert.Equal(500, CommonLib.gRemoveBannerAdsStarNum);
        Assert.Equal([120, 120, 100, 100, 48, 48, 72, 72], CommonLib.gLevelCount);
        Assert.True(CommonLib.gLevelOneByOne);
        Assert.False(CommonLib.gLevelTypeOneByOne);
        Assert.Equal(1, CommonLib.gOpenNextLevelMiniScore);
        Assert.Equal(0, CommonLib.gUnlockLevelStarNum);
        Assert.Equal(0, CommonLib.gUnlockLevelStarAddNum);
        Assert.Equal(-1, CommonLib.gTargetFrameRate);

        Assert.Equal(20, CommonLib.gStarNum);
        Assert.False(CommonLib.gRemoveBannerAds);
        Assert.Equal(0, CommonLib.gGamePlayTimes);
        Assert.Equal(0, CommonLib.gCurrentVersion);
        Assert.True(CommonLib.gOpenGameIntoHomeSceneFlag);
        Assert.Equal(-1, CommonLib.gIsChineseLanguage);
        Assert.True(CommonLib.gSoundEnableFlag);
        Assert.Equal(1, CommonLib.gMusicType);
        Assert.Equal(["none", "get_outside", "xmas", "chinese_new_year"], CommonLib.gMusicTypeString);
        Assert.Null(CommonLib.gMusicObj);
        Assert.Equal(1, CommonLib.gBackgroundType);
        Assert.False(CommonLib.gIsBackgroundDeep);
        Assert.Equal(0, CommonLib.gTopScoreEffectType);
        Assert.Equal(2012, CommonLib.gSnowAutostartYear);
        Assert.Equal(2012, CommonLib.gChNewYearAutostartYear);

        Assert.Equal(0, CommonLib.gLevelType);
        Assert.Equal(0, CommonLib.gLevelId);
        Assert.Equal(0, CommonLib.gWillUnlockIndex);
        Assert.Equal(0, CommonLib.gLevelCurrentScore);
        Assert.Equal(0, CommonLib.gLevelBestScore);
        Assert.Equal(0, CommonLib.gLevelGameOverSuccessCnt);
        Assert.False(CommonLib.gCustomConditionPassFlag);

        Assert.Equal(0f, CommonLib.gLevelTypeSceneScrollbarPosition);
        Assert.Equal(0f, CommonLib.gLevelSceneScrollbarPosition);
        Assert.Null(CommonLib.gGuiDialogCustomTitleStyle);
        Assert.Null(CommonLib.gGuiDialogCustomContentTextStyle);
        Assert.Null(CommonLib.gGuiDialogCustomButtonTextStyle);
        Assert.Equal(0.08f, CommonLib.gGuiDialogTitleHeightScale);
        Assert.Equal(0.075f, CommonLib.gGuiDialogButtonHeightScale);
    }

    /// <summary>Every public static field changed, then reset: a field that ResetState forgets keeps its change.</summary>
    [Fact]
    public void ResetState_puts_back_every_field_including_changed_array_entries()
    {
        var fields = typeof(CommonLib).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly).ToList();
        var startValues = fields.ToDictionary(f => f.Name, f => Snapshot(f.GetValue(null)));
        CommonLib.gLevelCount[0] = 1;
        CommonLib.gMusicTypeString[1] = "changed";
        foreach (var field in fields) field.SetValue(null, Changed(field.GetValue(null), field.FieldType));

        CommonLib.ResetState();

        foreach (var field in fields) Assert.Equal(startValues[field.Name], Snapshot(field.GetValue(null)));
        Assert.Equal(120, CommonLib.gLevelCount[0]);
        Assert.Equal("get_outside", CommonLib.gMusicTypeString[1]);
    }

    private static object? Snapshot(object? value) => value is System.Collections.IEnumerable items and not string
        ? string.Join("|", items.Cast<object>())
        : value;

    private static object? Changed(object? value, Type type) => value switch
    {
        int n => n + 7,
        bool b => !b,
        float f => f + 1.5f,
        int[] => new[] { 1 },
        string[] => new[] { "x" },
        _ when type == typeof(GuiStyle) => new GuiStyle(),
        _ when type == typeof(IBannerView) => new DemoBannerView("changed"),
        _ => value,
    };
}
