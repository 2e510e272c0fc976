/*
 * Checks the hint rules on HintState alone, without a scene or a clock. NextOffer picks the kind
 * of offer, Cost gives its price in stars, and Grant counts a hint and returns the camera step for
 * it. The count lasts until NewTry, so the order of calls matters.
 */
using WordFloor.Game.Scenes.Main;

namespace WordFloor.Tests.Play;

public class HintStateTests
{
    private static HintState AfterHints(int given, int max = 2, int price = 10)
    {
        var hints = new HintState(max, price);
        for (var i = 0; i < given; i++) hints.Grant(flatScene: true);
        return hints;
    }

    /// <summary>
    /// The limit goes before the price: after two hints even a free one is refused. Stars equal to
    /// the price are enough, so 10 pays and 9 leads to the video.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 12, nameof(HintOffer.Pay))]
    [InlineData(1, 10, 10, nameof(HintOffer.Pay))]
    [InlineData(1, 10, 9, nameof(HintOffer.VideoForMissingStars))]
    [InlineData(2, 10, 100, nameof(HintOffer.Limit))]
    [InlineData(2, 0, 0, nameof(HintOffer.Limit))]
    [InlineData(0, 0, 0, nameof(HintOffer.Free))]
    [InlineData(0, -1, 0, nameof(HintOffer.VideoOnly))]
    public void The_next_hint_is_offered_by_the_hints_given_the_price_and_the_stars(int given, int price, int stars, string offer) =>
        Assert.Equal(offer, AfterHints(given, price: price).NextOffer(stars).ToString());

    [Theory]
    [InlineData(10, true, 10)]
    [InlineData(10, false, 0)]
    [InlineData(0, true, 0)]
    [InlineData(-5, true, 0)]
    public void Only_a_positive_price_paid_with_stars_costs_stars(int price, bool paidWithStars, int cost) =>
        Assert.Equal(cost, new HintState(2, price).Cost(paidWithStars));

    [Theory]
    [InlineData(true, new[] { -7f, -11f })]
    [InlineData(false, new[] { -0.8f, -0.9f })]
    public void The_first_two_hints_of_a_try_step_the_camera_back_and_later_ones_do_not(bool flatScene, float[] steps)
    {
        // A limit of 5 keeps all four grants within the allowance, so the nulls come from the
        // camera rule alone.
        var hints = new HintState(5, 10);
        Assert.Equal([steps[0], steps[1], null, null], Enumerable.Range(0, 4).Select(_ => hints.Grant(flatScene)));
        Assert.Equal(4, hints.Used);
    }

    [Fact]
    public void A_new_try_gives_every_hint_again_with_its_camera_step()
    {
        var hints = AfterHints(2);
        Assert.Equal(HintOffer.Limit, hints.NextOffer(100));
        hints.NewTry();
        Assert.Equal(0, hints.Used);
        Assert.Equal(HintOffer.Pay, hints.NextOffer(100));
        Assert.Equal(-7, hints.Grant(flatScene: true));
    }
}
