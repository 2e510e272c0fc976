/*
 * Checks that IndexedName builds a name from a prefix and a zero-padded index, and that IndexOf
 * reverses it or throws. The digit count is a minimum width: 1234 with three digits stays 1234.
 */
using WordFloor.Game.Core;

namespace WordFloor.Tests.Core;

public sealed class IndexedNameTests
{
    [Theory]
    [InlineData("LevelGroup", 3, 17, "LevelGroup017")]
    [InlineData("LevelTypeGroup", 2, 7, "LevelTypeGroup07")]
    [InlineData("LearntWord", 3, 679, "LearntWord679")]
    [InlineData("ThingGroup", 3, 1234, "ThingGroup1234")]
    public void A_name_carries_its_padded_index_and_reads_it_back(string prefix, int digits, int index, string name)
    {
        var names = new IndexedName(prefix, digits);
        Assert.Equal(name, names.Of(index));
        Assert.Equal(index, names.IndexOf(name));
    }

    /// <summary>
    /// The cases are another prefix, no digits, a minus sign and trailing text; the message must
    /// quote the refused name.
    /// </summary>
    [Theory]
    [InlineData("AnswerWord002")]
    [InlineData("LevelGroup")]
    [InlineData("LevelGroup-01")]
    [InlineData("LevelGroup01x")]
    public void A_name_of_another_form_is_refused_naming_it(string name)
    {
        var e = Assert.Throws<FormatException>(() => new IndexedName("LevelGroup").IndexOf(name));
        Assert.Contains(name, e.Message);
    }
}
