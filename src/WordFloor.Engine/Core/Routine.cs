using System.Collections;

namespace WordFloor.Engine;

/// <summary>A frame-stepped routine: runs in steps between frames and ends with its owner.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }
    internal WaitState Wait { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs steps until the routine yields a wait or ends. Nested routines run inline.</summary>
    internal void Step(GameTime time)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait = WaitState.ForTime(double.NegativeInfinity, time.FrameCount + 1);
                    return;
                case Wait wait:
                    Wait = wait.Begin(time);
                    return;
                case Routine other:
                    Wait = new WaitState(double.NegativeInfinity, time.FrameCount + 1, other);
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"A routine of {Owner.GetType().Name} yielded {top.Current.GetType().Name}, which is not a wait.");
            }
        }
    }
}

/// <summary>All routines of the world, stepped once a frame after the every-frame callbacks.</summary>
internal sealed class RoutineScheduler(World world)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count(r => !r.IsDone);

    /// <summary>
    /// Runs the routine's first step at once, up to its first wait, as the game's sequences expect
    /// (a wait of 0.75 s starts now); later steps run in the routine pass of later frames.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.Destroyed) throw new InvalidOperationException($"{owner} is destroyed and cannot start a routine.");
        var routine = new Routine(owner, body);
        if (!world.RunGuarded(owner, "routine", routine, StepRoutine)) routine.Stop();
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    public void StepAll()
    {
        // Routines started during this pass have run their first step already; they go on next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner.Destroyed) { r.Stop(); continue; }
            if (!r.Wait.IsOver(world.Time)) continue;
            if (!world.RunGuarded(r.Owner, "routine", r, StepRoutine)) r.Stop();
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private static void StepRoutine(Routine r) => r.Step(r.Owner.World.Time);
}
