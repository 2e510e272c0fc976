using System.Collections;
using WordFloor.Engine;

namespace WordFloor.Tests.Engine;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Steps { get; } = [];

        public IEnumerator Waits()
        {
            Steps.Add($"begin@{World.Time.FrameCount}");
            yield return null;
            Steps.Add($"frame@{World.Time.FrameCount}");
            yield return Wait.Seconds(0.75);
            Steps.Add($"seconds@{World.Time.FrameCount}");
            yield return Nested();
            Steps.Add($"after-nested@{World.Time.FrameCount}");
        }

        private IEnumerator Nested()
        {
            Steps.Add($"nested@{World.Time.FrameCount}");
            yield return Wait.Frames(2);
        }

        public void Delayed() => Steps.Add($"delayed@{World.Time.FrameCount}");
    }

    private static (EngineTestKit Kit, Runner Runner) Setup()
    {
        var kit = new EngineTestKit();
        Runner? runner = null;
        kit.Load("S", s => runner = s.CreateObject("R").AddComponent<Runner>());
        return (kit, runner!);
    }

    [Fact]
    public void Steps_wait_one_frame_seconds_and_nested_routines_in_order()
    {
        var (kit, runner) = Setup();
        var started = kit.World.Time.FrameCount;
        runner.StartCoroutine(runner.Waits());
        kit.Frames(60);

        // The first step runs at the start; 0.75 s at 60 frames a second is 45 frames.
        Assert.Equal(
        [
            $"begin@{started}", $"frame@{started + 1}", $"seconds@{started + 46}",
            $"nested@{started + 46}", $"after-nested@{started + 48}",
        ], runner.Steps);
    }

    [Fact]
    public void A_wait_of_zero_seconds_still_ends_on_a_later_frame()
    {
        var (kit, runner) = Setup();
        var done = false;
        runner.StartCoroutine(Zero());
        Assert.False(done);
        kit.Frames(1);
        Assert.True(done);

        IEnumerator Zero()
        {
            yield return Wait.Seconds(0);
            done = true;
        }
    }

    [Fact]
    public void Routines_and_delayed_calls_die_with_their_object()
    {
        var (kit, runner) = Setup();
        runner.StartCoroutine(runner.Waits());
        runner.Invoke(nameof(Runner.Delayed), 0.5f);
        kit.Frames(1);
        kit.World.Destroy(runner.GameObject);
        kit.Frames(120);

        Assert.Equal(2, runner.Steps.Count);
        Assert.Equal(0, kit.World.RoutineCount);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var (kit, runner) = Setup();
        var started = kit.World.Time.FrameCount;
        runner.Invoke(nameof(Runner.Delayed), 0.5f);
        Assert.True(runner.IsInvoking(nameof(Runner.Delayed)));
        kit.Frames(90);

        Assert.Equal([$"delayed@{started + 30}"], runner.Steps);
        Assert.False(runner.IsInvoking(nameof(Runner.Delayed)));
    }

    [Fact]
    public void Invoking_a_method_that_does_not_exist_fails_naming_it()
    {
        var (_, runner) = Setup();
        var e = Assert.Throws<MissingMethodException>(() => runner.Invoke("Restrat", 0.1f));
        Assert.Contains("Restrat", e.Message);
    }

    [Fact]
    public void An_exception_in_a_routine_step_is_logged_and_other_routines_go_on()
    {
        var (kit, runner) = Setup();
        runner.StartCoroutine(Throwing());
        runner.StartCoroutine(runner.Waits());
        kit.Frames(2);

        Assert.Equal(1, kit.World.ExceptionCount);
        Assert.Contains(kit.Log, l => l.Contains("routine of Runner on 'R' in scene 'S'") && l.Contains("boom"));
        Assert.Equal(2, runner.Steps.Count);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void One_wait_object_can_pace_a_routine_again_and_again()
    {
        var (kit, runner) = Setup();
        var ticks = new List<long>();
        var second = Wait.Seconds(1);
        runner.StartCoroutine(Ticker());
        kit.Frames(200);

        Assert.True(ticks.Count >= 3);
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.Equal(60, pair.Second - pair.First));

        IEnumerator Ticker()
        {
            while (true)
            {
                yield return second;
                ticks.Add(kit.World.Time.FrameCount);
            }
        }
    }
}
