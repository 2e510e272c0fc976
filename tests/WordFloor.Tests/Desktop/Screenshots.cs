using System.Runtime.CompilerServices;
using WordFloor.Tests.Support;
using Xunit.Sdk;

namespace WordFloor.Tests.Desktop;

/// <summary>
/// The screenshots of one window test, in a folder of its own under TestResults/window-tests/. A test
/// judged passed removes them; a failing one keeps them in a folder named after the test and names
/// that folder in its failure message, so what the window showed can be looked at afterwards.
/// </summary>
internal sealed class Screenshots(string owner)
{
    private readonly string _id = Guid.NewGuid().ToString("N")[..8];

    private string Folder => Path.Combine(ResultsFolder(), "window-tests", $"{owner}-{_id}");

    /// <summary>The path of the screenshot called <paramref name="name"/>; the folder exists afterwards.</summary>
    public string PathOf(string name)
    {
        Directory.CreateDirectory(Folder);
        return Path.Combine(Folder, name);
    }

    /// <summary>Runs a test's steps and checks; on failure the screenshots stay and the message says where.</summary>
    public void Judge(Action test, [CallerMemberName] string testName = "")
    {
        try
        {
            test();
        }
        catch (Exception e)
        {
            throw new XunitException($"{e.Message}\n{Keep(testName)}", e);
        }
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    private string Keep(string testName)
    {
        if (!Directory.Exists(Folder)) return "The test failed before it took a screenshot.";
        var kept = Path.Combine(Path.GetDirectoryName(Folder)!, $"{owner}.{testName}-{_id}");
        Directory.Move(Folder, kept);
        return $"Its screenshots are kept in {kept}";
    }

    // TestResults/ at the top of the repository (git ignores it); the temporary folder when the
    // tests run from somewhere else.
    private static string ResultsFolder() => Path.Combine(RepositoryFolder.Find() ?? Path.GetTempPath(), "TestResults");
}
