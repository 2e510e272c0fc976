/*
 * Reads the shipped fonts at three levels: OpenTypeFile for raw metrics, FontFace for one face
 * with its fallbacks, and FontLibrary for choosing between faces. Tests that need a broken,
 * missing or vanishing file build it in a temporary folder, so the shipped assets stay untouched.
 * Where a fallback is expected, a sink on EngineLog collects the messages, because the tests check
 * what was reported, and how often, as well as what was returned.
 */
using WordFloor.Engine;
using WordFloor.Engine.Desktop.Fonts;

namespace WordFloor.Tests.Desktop;

/// <summary>The shipped font subsets as the layout reads them, and the damaged files it must refuse.</summary>
public sealed class FontFileTests : IDisposable
{
    private static readonly string Fonts = Path.Combine(DesktopWindowFixture.AssetsFolder, "fonts");
    /// <summary>
    /// xunit makes an instance for each test case, so each case has an empty folder of its own,
    /// which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordfloor-fonts").FullName;

    [Theory]
    [InlineData("sc")]
    [InlineData("tc")]
    public void Both_faces_have_full_width_ideographs_and_proportional_latin(string face)
    {
        var font = OpenTypeFile.Read(Path.Combine(Fonts, face + ".otf"));

        // Advances are in ems, so 1 means exactly as wide as the font size; the 3 is the number of
        // decimals compared.
        Assert.Equal(1f, font.AdvanceEm('字'), 3);
        Assert.Equal(1f, font.AdvanceEm('識'), 3);
        Assert.InRange(font.AdvanceEm('i'), 0.15f, 0.4f);
        Assert.InRange(font.AdvanceEm('W'), 0.7f, 1f);
        Assert.InRange(font.Vertical.LineSpacingEm, 1.2f, 1.6f);
        Assert.InRange(font.Vertical.EmTopAboveBaseline, 0.8f, 0.95f);
    }

    [Fact]
    public void Every_listed_character_and_all_of_ascii_can_be_drawn()
    {
        var listed = File.ReadAllText(Path.Combine(Fonts, FontLibrary.CharacterListFile)).Where(c => !char.IsWhiteSpace(c));
        var library = new FontLibrary(Fonts, new EngineLog());

        foreach (var face in new[] { "sc", "tc" })
        {
            // Range(33, 94) runs from 33 to 126, '!' to '~'. The space is left out, as white space
            // is from the list. Gathering the missing characters first lets one failure name them
            // all.
            var missing = listed.Concat(Enumerable.Range(33, 94).Select(c => (char)c)).Where(c => !library.Face(face).CanDraw(c)).ToList();
            Assert.True(missing.Count == 0, $"font '{face}' cannot draw: {string.Concat(missing)}");
        }
    }

    [Theory]
    [InlineData("random")]
    [InlineData("cut short")]
    [InlineData("collection")]
    [InlineData("empty")]
    public void A_damaged_font_file_is_refused_with_its_name(string damage)
    {
        var path = Path.Combine(_folder, "broken.otf");
        var good = File.ReadAllBytes(Path.Combine(Fonts, "sc.otf"));
        // Each case breaks the file differently: bytes from a fixed formula, the same on each run;
        // a real start whose tables are cut off after 600 bytes; a real font whose first four
        // bytes are the tag of a font collection; and no bytes at all.
        File.WriteAllBytes(path, damage switch
        {
            "random" => [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251))],
            "cut short" => good[..600],
            "collection" => [(byte)'t', (byte)'t', (byte)'c', (byte)'f', .. good[4..]],
            _ => [],
        });

        var e = Assert.Throws<InvalidDataException>(() => OpenTypeFile.Read(path));

        // The full path must be in the message, so that whoever reads it knows which file to
        // replace.
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_character_the_face_lacks_is_measured_and_drawn_as_a_question_mark_and_logged_once()
    {
        // Just one character is listed, so the other ideograph counts as lacking.
        var (face, log) = OpenSc(listed: "字");

        Assert.Equal('?', face.Resolve('鑫'));
        Assert.Equal('?', face.Resolve('鑫'));
        Assert.Equal(face.AdvanceEm('?'), face.AdvanceEm('鑫'));
        Assert.Equal('字', face.Resolve('字'));
        // Two Resolve calls and an advance met the lacking character, yet there is a single
        // message. It also shows that opening the face logged nothing.
        var warning = Assert.Single(log);
        Assert.Contains("U+946B", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_font_file_falls_back_to_the_built_in_font_and_says_which_file()
    {
        var log = new List<string>();
        var engineLog = new EngineLog();
        engineLog.AddSink((level, message) => log.Add($"{level}: {message}"));
        var path = Path.Combine(_folder, "gone.otf");

        // The list of characters is empty, yet 'A' can be drawn below: ASCII does not depend on
        // the list.
        var face = FontFace.Open("sc", path, [], engineLog);

        Assert.False(face.HasFile);
        Assert.True(face.CanDraw('A'));
        Assert.Equal('?', face.Resolve('字'));
        Assert.Contains(log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("gone.otf", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("no font file", "has no font file")]
    [InlineData("file gone after opening", "could not make the distance field")]
    public void A_floor_text_whose_atlas_cannot_be_made_is_logged_once_for_each_face_and_text(string problem, string reason)
    {
        var path = Path.Combine(_folder, "sc.otf");
        // Without the copy the face opens with no file at all. With it the face opens normally and
        // loses its file afterwards.
        if (problem != "no font file") File.Copy(Path.Combine(Fonts, "sc.otf"), path);
        var log = new List<string>();
        var engineLog = new EngineLog();
        engineLog.AddSink((level, message) => log.Add($"{level}: {message}"));
        var face = FontFace.Open("sc", path, [.. "识字".Select(c => (int)c)], engineLog);
        // File.Delete does nothing when the file is not there, so both cases can share this line.
        File.Delete(path);
        // Opening a face without its file logs an error of its own, which must not be counted
        // below.
        log.Clear();

        Assert.Null(face.LoadDistanceField("识字", 96));
        Assert.Null(face.LoadDistanceField("识字", 96));
        Assert.Null(face.LoadDistanceField("字", 96));

        // Without a file the characters also fall back to '?', which warns on its own.
        var errors = log.Where(line => line.StartsWith("Error: Font 'sc'", StringComparison.Ordinal)).ToList();
        // Three calls give two errors: the repeated text is silent the second time, and the
        // shorter text is reported separately.
        Assert.True(errors.Count == 2, string.Join("\n", log));
        Assert.All(errors, line => Assert.Contains(reason, line, StringComparison.Ordinal));
        Assert.Contains("\"识字\"", errors[0], StringComparison.Ordinal);
        Assert.Contains("\"字\"", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_character_list_only_ascii_is_loaded_and_a_warning_names_the_list()
    {
        // The font is copied without its character list, so the ideograph is refused below for not
        // being listed, although the font file has it.
        File.Copy(Path.Combine(Fonts, "sc.otf"), Path.Combine(_folder, "sc.otf"));
        var log = new List<string>();
        var engineLog = new EngineLog();
        engineLog.AddSink((level, message) => log.Add($"{level}: {message}"));
        var library = new FontLibrary(_folder, engineLog);

        Assert.True(library.Current.CanDraw('A'));
        Assert.False(library.Current.CanDraw('字'));
        Assert.Contains(log, line => line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains(FontLibrary.CharacterListFile, StringComparison.Ordinal));
    }

    [Fact]
    public void Layout_metrics_follow_the_face_the_world_names()
    {
        var library = new FontLibrary(Fonts, new EngineLog());

        // Measured before the face changes. The comparison with "sc" below shows which face a new
        // library starts with.
        var simplified = library.Advance('W', 100);
        library.FaceName = "tc";

        Assert.Equal("tc", library.Current.Name);
        // Advance is the em width times the size: a character 0.9 em wide takes 90 at size 100.
        // LineHeight scales the line spacing in the same way.
        Assert.Equal(library.Face("tc").AdvanceEm('W') * 100, library.Advance('W', 100), 3);
        Assert.Equal(library.Face("sc").AdvanceEm('W') * 100, simplified, 3);
        Assert.Equal(library.Current.LineSpacingEm * 40, library.LineHeight(40), 3);
    }

    private (FontFace Face, List<string> Log) OpenSc(string listed)
    {
        var log = new List<string>();
        var engineLog = new EngineLog();
        // The level is dropped here, so these lines hold the bare message, unlike the "Error: ..."
        // lines other tests collect.
        engineLog.AddSink((_, message) => log.Add(message));
        return (FontFace.Open("sc", Path.Combine(Fonts, "sc.otf"), [.. listed.Select(c => (int)c)], engineLog), log);
    }

    /// <summary>
    /// Recursive, because the tests leave font files in the folder and a plain delete fails on a
    /// folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
