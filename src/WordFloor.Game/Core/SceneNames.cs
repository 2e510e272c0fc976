/*
 * Keeps scene names as compile-time constants, so code that uses them shares one spelling and a
 * mistyped member fails the build.
 */
namespace WordFloor.Game.Core;

/// <summary>The names the game's scenes are registered and loaded by.</summary>
public static class SceneNames
{
    public const string Home = "HomeScene";
    public const string LevelType = "LevelTypeScene";
    public const string Level = "LevelScene";
    /// <summary>
    /// Unlike the other values, this is not the constant's name plus "Scene", so it can't be
    /// derived from it.
    /// </summary>
    public const string MainScene2D = "MainScene001";
    public const string MainScene3D = "MainScene03D";
    public const string Scoreboard = "ScoreboardScene";
    public const string Setup = "SetupScene";
    public const string UnlockPerson = "UnlockPersonScene";
    public const string WordsLearnt = "WordsLearntScene";
    public const string Review = "ReviewScene";
    public const string Progress = "ProgressScene";
    public const string Accessibility = "AccessibilityScene";
}
