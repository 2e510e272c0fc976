/*
 * Uses reflection to prove that CommonLib.ResetState restores the class's static state, so a newly
 * added public field is covered without being listed here. The test notes the start values,
 * changes the fields, resets and compares.
 */
using WordFloor.Engine.Gui;
using WordFloor.Game.Core;
using WordFloor.Game.Platform.Ads;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class CommonLibStateTests : GameStateFixture
{
    /// <summary>Every public static field changed, then reset: a field that ResetState forgets keeps its change.</summary>
    [Fact]
    public void ResetState_puts_back_every_field_including_changed_array_entries()
    {
        // Constants and readonly fields are left out, as they cannot be assigned.
        var fields = typeof(CommonLib).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly).ToList();
        var startValues = fields.ToDictionary(f => f.Name, f => Snapshot(f.GetValue(null)));
        // Entries are changed in the starting arrays before the loop swaps in new ones, so a reset
        // that only puts the old arrays back is caught.
        CommonLib.gLevelCount[0] = 1;
        CommonLib.gMusicTypeString[1] = "changed";
        foreach (var field in fields) field.SetValue(null, Changed(field.GetValue(null), field.FieldType));

        CommonLib.ResetState();

        foreach (var field in fields) Assert.Equal(startValues[field.Name], Snapshot(field.GetValue(null)));
        Assert.Equal(120, CommonLib.gLevelCount[0]);
        Assert.Equal("get_outside", CommonLib.gMusicTypeString[1]);
    }

    /// <summary>
    /// Joins a collection's items into one text, [1, 2] becoming "1|2", so that later writes to the
    /// array cannot alter the snapshot and arrays compare by content.
    /// </summary>
    private static object? Snapshot(object? value) => value is System.Collections.IEnumerable items and not string
        ? string.Join("|", items.Cast<object>())
        : value;

    /// <summary>
    /// The declared type is needed because a null value matches no type pattern. A type without an
    /// arm keeps its value, so a field of a new type needs one here.
    /// </summary>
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
