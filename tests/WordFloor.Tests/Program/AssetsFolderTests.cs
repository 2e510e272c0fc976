/*
 * Checks that AssetsFolder.Problem names the absent subfolder, fonts or sprites, by its full path,
 * and returns null for the assets folder beside the build. xUnit creates a new instance for each
 * test case, so each case works in its own temporary root, which Dispose deletes.
 */
namespace WordFloor.Tests.Program;

public sealed class AssetsFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordfloor-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(new[] { "fonts" }, "sprites")]
    [InlineData(new[] { "sprites" }, "fonts")]
    public void A_folder_without_the_fonts_or_the_pictures_is_named_to_the_player(string[] present, string missing)
    {
        foreach (var name in present) Directory.CreateDirectory(Path.Combine(_root, name));

        var problem = AssetsFolder.Problem(_root);

        Assert.NotNull(problem);
        Assert.Contains($"{Path.Combine(_root, missing)} is missing", problem);
        Assert.Contains("install the game again", problem);
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_missing_its_fonts()
    {
        var gone = Path.Combine(_root, "nowhere");
        // Both subfolders are absent here, so this pins that the message names at least the fonts.
        Assert.Contains(Path.Combine(gone, "fonts"), AssetsFolder.Problem(gone));
    }

    [Fact]
    public void The_build_finds_its_shipped_assets_beside_itself()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), AssetsFolder.Root);
        Assert.Null(AssetsFolder.Problem(AssetsFolder.Root));
    }
}
