namespace WordFloor.Game.Scenes.Main;

/// <summary>How the next hint can be had.</summary>
internal enum HintOffer
{
    /// <summary>The hints of this try are used up.</summary>
    Limit,
    /// <summary>Too few stars for the price: a video instead.</summary>
    VideoForMissingStars,
    /// <summary>Paid with stars.</summary>
    Pay,
    /// <summary>Given at once for nothing.</summary>
    Free,
    /// <summary>A negative price: only a video pays for it.</summary>
    VideoOnly,
}

/// <summary>
/// The hints of a try: how many were given, how the next can be had, what it costs, and what it
/// does: it takes up to six decoys out of the pool and, as the first or second of the try, steps
/// the camera back to show more of the floor.
/// </summary>
internal sealed class HintState(int maxPerTry, int price)
{
    public const int DecoysPerHint = 6;

    public int Used { get; private set; }

    public HintOffer NextOffer(int stars)
    {
        if (Used >= maxPerTry) return HintOffer.Limit;
        if (stars < price) return HintOffer.VideoForMissingStars;
        if (price >= 1) return HintOffer.Pay;
        return price == 0 ? HintOffer.Free : HintOffer.VideoOnly;
    }

    /// <summary>The stars a hint takes: its price when paid with stars; a video or a price of 0 or less takes none.</summary>
    public int Cost(bool paidWithStars) => paidWithStars && price > 0 ? price : 0;

    /// <summary>Counts a hint given; returns how far the camera steps back along z for it, or null for a third hint and later.</summary>
    public float? Grant(bool flatScene)
    {
        Used++;
        return Used switch
        {
            1 => flatScene ? -7 : -0.8f,
            2 => flatScene ? -11 : -0.9f,
            _ => null,
        };
    }

    public void NewTry() => Used = 0;
}
