namespace WordFloor.Game.Core;

/// <summary>
/// A text in the three interface languages, for a text made before the language is known (a start-up
/// problem) or told to the log as well as to the player: the log keeps the English.
/// </summary>
public sealed record LocalizedText(string English, string Simplified, string Traditional)
{
    /// <summary>The text in the interface language.</summary>
    public string Text => Lang.Pick(English, Simplified, Traditional);
}
