using WordFloor.Game.Platform.Ads;

namespace WordFloor.Game.Ads;

/// <summary>The ad units of the game (values the demo service accepts) and the request every load sends.</summary>
public static class AdUnitIds
{
    public const string HomeBanner = "wordfloor-home-banner";
    public const string PuzzleRewarded = "wordfloor-puzzle-rewarded";
    public const string ScoreboardRewarded = "wordfloor-scoreboard-rewarded";
    public const string CharacterRewarded = "wordfloor-character-rewarded";

    /// <summary>A request asking for content rated for teens, as every ad the game loads is.</summary>
    public static AdRequest RatedRequest() => new AdRequest().AddExtra("max_ad_content_rating", "T");
}
