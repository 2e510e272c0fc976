/*
 * Checks when coroutines and delayed calls run, counted in frames of a headless world at 60 frames
 * a second. The simpler tests put a Runner in a scene, start routines or delayed calls on it and
 * look at the steps logged. The last test drives a Sequencer through a table of named scenarios,
 * in which updates, routines and delayed calls start and stop one another, and compares its log as
 * one string. Loading the scene already runs a frame, so a starting frame count is read after
 * setup.
 */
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
            // Yielding an enumerator runs it as a nested routine; this one goes on in the frame in
            // which that ends.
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
        // 48 frames are needed: 1 for the null, 45 for the seconds and 2 in the nested routine.
        // Entering and leaving the nested routine adds no frame.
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
        // Even a wait of no length must not let the routine run on inside StartCoroutine.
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
        // After one frame, begin and frame are logged. The delayed call was due at frame 30 and
        // the next step at 46, so the 120 frames below would show either if it had outlived the
        // object.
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
        // Three times the 30 frames needed, so a call that repeated would show.
        kit.Frames(90);

        Assert.Equal([$"delayed@{started + 30}"], runner.Steps);
        Assert.False(runner.IsInvoking(nameof(Runner.Delayed)));
    }

    [Fact]
    public void Invoking_a_method_that_does_not_exist_fails_naming_it()
    {
        var (_, runner) = Setup();
        // The name is checked at the call, not when the delay ends, so a misspelt one fails where
        // it is used.
        var e = Assert.Throws<MissingMethodException>(() => runner.Invoke("Restrat", 0.1f));
        Assert.Contains("Restrat", e.Message);
    }

    [Fact]
    public void An_exception_in_a_routine_step_is_logged_and_other_routines_go_on()
    {
        var (kit, runner) = Setup();
        runner.StartCoroutine(Throwing());
        // Started second, so in the next frame this routine's turn comes after the throw.
        runner.StartCoroutine(runner.Waits());
        kit.Frames(2);

        Assert.Equal(1, kit.World.ExceptionCount);
        Assert.Contains(kit.Log, l => l.Contains("routine of Runner on 'R' in scene 'S'") && l.Contains("boom"));
        Assert.Equal(2, runner.Steps.Count);

        static IEnumerator Throwing()
        {
            // Without this yield the exception would come inside StartCoroutine, not in a later
            // routine pass.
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

        // Ticks fall 60 frames apart, so 200 frames hold three; this check keeps the comparison
        // below from passing on an empty list.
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

    /// <summary>A behaviour whose update, routines and delayed calls note the frame they run in, counted from the test's start.</summary>
    private sealed class Sequencer : Behaviour
    {
        public List<string> Log { get; } = [];
        /// <summary>
        /// Subtracted from the world's frame count, so that a log starts at frame 0 however many
        /// frames setup has used.
        /// </summary>
        public long Origin { get; set; }
        public Action<Sequencer, long>? EachUpdate { get; set; }
        public Routine? First { get; set; }
        public Routine? Second { get; set; }

        private long Frame => World.Time.FrameCount - Origin;

        private void Note(string what) => Log.Add($"{what}@{Frame}");

        protected override void Update() => EachUpdate?.Invoke(this, Frame);

        public IEnumerator Steps(string name, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Note($"{name}{i}");
                yield return null;
            }
        }

        public IEnumerator StartsInner()
        {
            Note("o0");
            yield return null;
            // The inner routine's first step runs inside this call, so i0 is logged before o1. In
            // the next frame o2 comes before i1, since routines take their turns in the order they
            // were started.
            StartCoroutine(Steps("i", 2));
            Note("o1");
            yield return null;
            Note("o2");
        }

        /// <summary>Steps like <see cref="Steps"/> and stops <paramref name="victim"/> in its step of <paramref name="frame"/>.</summary>
        public IEnumerator Stops(string name, long frame, Func<Routine?> victim)
        {
            for (var i = 0; i < 5; i++)
            {
                Note($"{name}{i}");
                // The victim is asked for now, not when the routine is built: in one scenario its
                // handle is set only after this routine has started.
                if (Frame == frame) StopCoroutine(victim());
                yield return null;
            }
        }

        public void Delayed() => Note("delayed");

        public void Other() => Note("other");

        public void CancelsOther()
        {
            Note("cancels");
            CancelInvoke(nameof(Other));
        }
    }

    private static readonly Dictionary<string, Action<Sequencer>> Sequences = new()
    {
        ["update starts a routine"] = s => s.EachUpdate = (q, f) =>
        {
            // r0 runs at once in frame 1, and that frame's routine pass does not step it again: r1
            // waits for frame 2.
            if (f == 1) q.StartCoroutine(q.Steps("r", 3));
        },
        ["a routine starts another"] = s => s.StartCoroutine(s.StartsInner()),
        ["a routine stops a later one"] = s =>
        {
            // a stops b in frame 2 before b's turn, so b2 is missing from the log.
            s.First = s.StartCoroutine(s.Stops("a", 2, () => s.Second));
            s.Second = s.StartCoroutine(s.Steps("b", 5));
        },
        ["a routine stops an earlier one"] = s =>
        {
            s.First = s.StartCoroutine(s.Steps("b", 5));
            // Here b has had its turn in frame 2 before a stops it, so b2 is logged and b3 is not.
            s.Second = s.StartCoroutine(s.Stops("a", 2, () => s.First));
        },
        ["StopCoroutine from update"] = s =>
        {
            s.First = s.StartCoroutine(s.Steps("r", 5));
            s.EachUpdate = (q, f) =>
            {
                // Updates come before the routine pass, so r2 is already cut off.
                if (f == 2) q.StopCoroutine(q.First);
            };
        },
        ["StopAllCoroutines leaves delayed calls"] = s =>
        {
            s.StartCoroutine(s.Steps("r", 5));
            s.StartCoroutine(s.Steps("s", 5));
            // Due in frame 3, one frame after the routines are stopped; it still runs, as
            // StopAllCoroutines does not touch delayed calls.
            s.Invoke(nameof(Sequencer.Delayed), 3 / 60f);
            s.EachUpdate = (q, f) =>
            {
                if (f == 2) q.StopAllCoroutines();
            };
        },
        ["CancelInvoke cancels only its name"] = s =>
        {
            s.Invoke(nameof(Sequencer.Delayed), 2 / 60f);
            s.Invoke(nameof(Sequencer.Other), 2 / 60f);
            s.EachUpdate = (q, f) =>
            {
                if (f == 1) q.CancelInvoke(nameof(Sequencer.Delayed));
            };
        },
        ["a delayed call cancels another due the same frame"] = s =>
        {
            // Both calls are due in frame 2 and run in the order they were invoked; a cancel made
            // by the first still takes out the second.
            s.Invoke(nameof(Sequencer.CancelsOther), 2 / 60f);
            s.Invoke(nameof(Sequencer.Other), 2 / 60f);
        },
    };

    // Each frame runs updates, then the routine pass, then delayed calls; a routine's first step
    // runs where it is started, its later steps in the routine pass of later frames.
    [Theory]
    [InlineData("update starts a routine", "r0@1 r1@2 r2@3")]
    [InlineData("a routine starts another", "o0@0 i0@1 o1@1 o2@2 i1@2")]
    [InlineData("a routine stops a later one", "a0@0 b0@0 a1@1 b1@1 a2@2 a3@3 a4@4")]
    [InlineData("a routine stops an earlier one", "b0@0 a0@0 b1@1 a1@1 b2@2 a2@2 a3@3 a4@4")]
    [InlineData("StopCoroutine from update", "r0@0 r1@1")]
    [InlineData("StopAllCoroutines leaves delayed calls", "r0@0 s0@0 r1@1 s1@1 delayed@3")]
    [InlineData("CancelInvoke cancels only its name", "other@2")]
    [InlineData("a delayed call cancels another due the same frame", "cancels@2")]
    public void Routines_and_delayed_calls_started_and_stopped_from_callbacks_run_in_frame_order(string sequence, string expected)
    {
        var kit = new EngineTestKit();
        Sequencer? sequencer = null;
        kit.Load("S", s => sequencer = s.CreateObject("Q").AddComponent<Sequencer>());
        sequencer!.Origin = kit.World.Time.FrameCount;
        Sequences[sequence](sequencer);
        kit.Frames(5);

        Assert.Equal(expected, string.Join(' ', sequencer.Log));
        // An exception in a routine is logged and not thrown, so without this count a scenario
        // could go wrong unseen.
        Assert.Equal(0, kit.World.ExceptionCount);
    }
}
