namespace WordFloor.Game.Core;

/// <summary>Counts kept in the save file (plays, runs, successes): they stop at the largest 32-bit value instead of wrapping to a negative one.</summary>
public static class Counter
{
    public static int Increment(int value) => value == int.MaxValue ? value : value + 1;
}
