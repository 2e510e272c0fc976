using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The timer pill in the last ten seconds: it turns red and beats once each time the count drops,
/// so a player feels the end coming without reading the number. It watches the timer's text,
/// so it beats only while the count runs. With reduced motion it turns red without beating; a clock
/// that counts the time taken (relaxed play) stays calm.
/// </summary>
public sealed class TimerPulse : Behaviour
{
    public const int LastSeconds = 10;
    public const float BeatSeconds = 0.35f;
    public const float BeatGrowth = 0.18f;

    /// <summary>Dark enough under white digits (above 4.5 : 1) on the brightest sky and the darkest.</summary>
    public static readonly Color Calm = new(0.02f, 0.16f, 0.34f, 0.82f);

    /// <inheritdoc cref="Calm"/>
    public static readonly Color Hurry = new(0.62f, 0.06f, 0.1f, 0.88f);

    private string _shown = "";
    private float _sinceBeat = BeatSeconds;

    public Text? Timer { get; set; }
    public Image? Pill { get; set; }

    /// <summary>The clock counts down to a time-out; false for one that counts the time taken.</summary>
    public bool CountsDown { get; set; } = true;

    protected override void Update()
    {
        var text = Timer?.Value ?? "";
        var seconds = CountsDown && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : int.MaxValue;
        if (text != _shown && seconds is > 0 and <= LastSeconds && !World.ReduceMotion) _sinceBeat = 0;
        _shown = text;
        _sinceBeat = Math.Min(_sinceBeat + World.Time.DeltaTime, BeatSeconds);
        Pill?.Color = seconds <= LastSeconds ? Hurry : Calm;
        Transform.LocalScale = new Vector3(Scale(_sinceBeat), Scale(_sinceBeat), 1);
    }

    /// <summary>Up and back down once over a beat: 1 at its start and end.</summary>
    public static float Scale(float sinceBeat) => 1 + BeatGrowth * MathF.Sin(MathF.PI * Math.Clamp(sinceBeat / BeatSeconds, 0, 1));
}
