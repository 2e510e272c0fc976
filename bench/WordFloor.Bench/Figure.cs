using System.Globalization;

namespace WordFloor.Bench;

/// <summary>
/// One measured figure and its goal: a ratio to a baseline measured in the same run, or (without
/// a baseline) a limit on the value itself, with a note of what goes with it.
/// </summary>
internal sealed record Figure(string Name, double Value, string Unit, double Goal, double? Baseline = null, string? BaselineName = null)
{
    /// <summary>Said after the verdict: figures that explain this one but have no goal of their own.</summary>
    public string? Note { get; init; }

    public double Measure => Baseline is { } b ? Value / b : Value;

    public bool Met => Measure <= Goal;

    public override string ToString()
    {
        var verdict = Met ? "met" : "missed";
        var unit = Unit.Length > 0 ? " " + Unit : "";
        var line = Baseline is { } b
            ? Invariant($"{Name}: {Value:0.###}{unit}, baseline {(BaselineName is null ? "" : BaselineName + " ")}{b:0.###}{unit}, ratio {Measure:0.00} (goal <= {Goal:0.0#}) {verdict}")
            : Invariant($"{Name}: {Value:0.###}{unit} (goal <= {Goal:0.##}{unit}) {verdict}");
        return Note is null ? line : $"{line}; {Note}";
    }

    public static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Prints figures as they come and counts the goals met and missed.</summary>
internal sealed class Report
{
    private int _met, _missed;

    public bool AllMet => _missed == 0;

    public void Add(Figure figure)
    {
        if (figure.Met) _met++;
        else _missed++;
        Console.WriteLine(figure);
    }

    /// <summary>A figure that could not be measured here, and why.</summary>
    public static void Skip(string name, string reason) => Console.WriteLine($"{name}: skipped ({reason})");

    /// <summary>A figure printed for reference, without a goal.</summary>
    public static void Info(string name, string value) => Console.WriteLine($"{name}: {value} (no goal)");

    public void Close() => Console.WriteLine($"{_met} met, {_missed} missed");
}
