namespace WordFloor.Game.Core;

/// <summary>Counts kept in the save file (plays, runs, successes, stars): they stop at the largest 32-bit value instead of wrapping to a negative one.</summary>
public static class Counter
{
    public static int Increment(int value) => Add(value, 1);

    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
