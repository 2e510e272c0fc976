/*
 * Pins down the rules of TryClock without a scene, calling Tick by hand for each second. Tick
 * tells whether it counted, so the tests check both its result and Seconds. The clock can be held
 * back in several ways, and they differ in what lifts them: Run ends a Stop, Release ends a Hold,
 * Restart ends a final count, and nothing tried here ends StopForGood.
 */
using WordFloor.Game.Scenes.Main;

namespace WordFloor.Tests.Play;

public class TryClockTests
{
    private static TryClock Started(int seconds, bool countsUp = false)
    {
        var clock = new TryClock(seconds, countsUp);
        // Set puts the count at its start and Restart lets it run; with Set alone a tick counts
        // nothing.
        clock.Set();
        clock.Restart();
        return clock;
    }

    [Fact]
    public void A_set_clock_holds_its_start_until_a_try_starts_it()
    {
        var clock = new TryClock(60, countsUp: false);
        clock.Set();
        Assert.False(clock.Tick());
        Assert.Equal((60, false), (clock.Seconds, clock.IsRunning));
        clock.Restart();
        Assert.True(clock.Tick());
        Assert.Equal(59, clock.Seconds);
    }

    [Theory]
    [InlineData(false, 58)]
    [InlineData(true, 62)]
    public void Each_tick_counts_one_second_down_or_up(bool countsUp, int afterTwo)
    {
        // From 60, two ticks give 58 counting down and 62 counting up.
        var clock = Started(60, countsUp);
        clock.Tick();
        clock.Tick();
        Assert.Equal(afterTwo, clock.Seconds);
    }

    [Fact]
    public void A_stopped_clock_keeps_its_count_and_goes_on_from_it()
    {
        var clock = Started(60);
        clock.Tick();
        clock.Stop();
        Assert.False(clock.Tick());
        Assert.False(clock.IsCounting);
        clock.Run();
        clock.Tick();
        // One tick before the stop and one after it make 58, so the refused tick took nothing and
        // Run did not reset the count.
        Assert.Equal(58, clock.Seconds);
    }

    [Fact]
    public void The_time_is_up_at_zero_while_the_clock_runs()
    {
        var clock = Started(2);
        clock.Tick();
        Assert.False(clock.IsTimeUp);
        clock.Tick();
        Assert.True(clock.IsTimeUp);
        clock.Stop();
        // The count is still 0 here, so being up needs a running clock as well as a zero.
        Assert.False(clock.IsTimeUp);
    }

    [Fact]
    public void A_clock_counting_up_from_zero_is_never_up()
    {
        var clock = Started(0, countsUp: true);
        // Zero is this clock's start and not its end, so the zero check applies only when counting
        // down.
        Assert.False(clock.IsTimeUp);
        for (var i = 0; i < 100; i++) clock.Tick();
        Assert.Equal((100, false), (clock.Seconds, clock.IsTimeUp));
    }

    [Fact]
    public void Held_by_the_input_area_only_its_release_runs_the_clock_again()
    {
        var clock = Started(60);
        clock.Hold();
        // Run does not override the hold, so other code that resumes the clock cannot start it
        // while the input area is open.
        clock.Run();
        Assert.False(clock.Tick());
        clock.Release();
        Assert.True(clock.Tick());
        Assert.Equal(59, clock.Seconds);
    }

    [Fact]
    public void A_final_count_is_never_run_nor_timed_out_until_the_next_try()
    {
        var clock = Started(1);
        clock.Hold();
        // Made final during the hold, as when an answer is judged with the area open; closing the
        // area afterwards must not set the count going.
        clock.MakeFinal();
        clock.Release();
        clock.Run();
        Assert.False(clock.Tick());
        Assert.Equal(1, clock.Seconds);
        Assert.False(clock.IsTimeUp);
        clock.Restart();
        Assert.True(clock.Tick());
        // The count stood at 1, so the single tick after Restart brings it to zero.
        Assert.True(clock.IsTimeUp);
    }

    [Fact]
    public void Once_stopped_for_good_no_tick_counts_even_when_it_is_run_again()
    {
        var clock = Started(60);
        clock.StopForGood();
        clock.Run();
        Assert.False(clock.Tick());
        Assert.Equal(60, clock.Seconds);
        Assert.False(clock.IsCounting);
        // Even Restart has no effect here, which is what sets this apart from a final count.
        clock.Restart();
        Assert.False(clock.Tick());
    }
}
