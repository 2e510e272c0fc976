namespace WordFloor.Game.Platform.Ads;

/// <summary>One ad request with the extra key/value pairs the service must receive with it.</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = [];

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}
