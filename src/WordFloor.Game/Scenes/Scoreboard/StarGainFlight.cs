using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>
/// The stars an attempt or a bonus earned, "+6" beside a star, flying from where they were earned
/// into the star counter in <see cref="FlightSeconds"/>, in an arc, then fading there.
/// </summary>
public sealed class StarGainFlight : Behaviour
{
    public const float FlightSeconds = 0.45f;

    // How far the arc bows to the side, and how the gain shrinks as it lands, in canvas units and times its size.
    private const float Bow = 120, LandingScale = 0.7f;

    private Vector2 _from, _to;
    private float _elapsed = -1;

    public Text? Caption { get; set; }
    public Fade? Fade { get; set; }

    /// <summary>Sends <paramref name="stars"/> from the middle of <paramref name="from"/> to the middle of <paramref name="to"/>.</summary>
    public void Fly(int stars, RectTransform from, RectTransform to)
    {
        Caption!.Value = "+" + stars.ToString(CultureInfo.InvariantCulture);
        var parent = ((RectTransform)Transform.Parent!).WorldRect.Center;
        (_from, _to) = (from.WorldRect.Center - parent, to.WorldRect.Center - parent);
        Fade!.Stop();
        _elapsed = 0;
        GameObject.SetActive(true);
        Place(0);
    }

    protected override void Update()
    {
        if (_elapsed < 0) return;
        _elapsed += World.Time.DeltaTime;
        var t = Math.Clamp(_elapsed / FlightSeconds, 0, 1);
        Place(t);
        if (t < 1) return;
        _elapsed = -1;
        Fade!.Out(() => GameObject.SetActive(false));
    }

    private void Place(float t)
    {
        var eased = 1 - (1 - t) * (1 - t);
        var side = new Vector2(Bow * MathF.Sin(MathF.PI * eased), 0);
        GameObject.RectTransform!.AnchoredPosition = Vector2.Lerp(_from, _to, eased) + side;
        var scale = 1 + (LandingScale - 1) * eased;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
