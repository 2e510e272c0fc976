using System.Reflection;

namespace WordFloor.Engine;

/// <summary>Methods called once by name after a delay; they die with their owner.</summary>
internal sealed class DelayedCalls(World world)
{
    private sealed record Call(Behaviour Owner, MethodInfo Method, double DueAt, long NotBeforeFrame);

    private readonly List<Call> _calls = [];

    // Reused each frame: a steady frame throws nothing away.
    private readonly List<Call> _due = [];

    public void Schedule(Behaviour owner, MethodInfo method, double delaySeconds) =>
        _calls.Add(new Call(owner, method, world.Time.Time + delaySeconds, world.Time.FrameCount + 1));

    public bool IsPending(Behaviour owner, string name) => _calls.Any(c => c.Owner == owner && c.Method.Name == name);

    public void Cancel(Behaviour owner, string name) => _calls.RemoveAll(c => c.Owner == owner && c.Method.Name == name);

    public void CancelAll(Behaviour owner) => _calls.RemoveAll(c => c.Owner == owner);

    public void RunDue()
    {
        foreach (var call in _calls)
            if (world.Time.FrameCount >= call.NotBeforeFrame && world.Time.Time + GameTime.Tolerance >= call.DueAt) _due.Add(call);
        try
        {
            foreach (var call in _due)
            {
                // Gone already: an earlier call this frame cancelled it.
                if (!_calls.Remove(call) || call.Owner.Destroyed) continue;
                world.RunGuarded(call.Owner, call.Method.Name,
                    () => call.Method.Invoke(call.Owner, BindingFlags.DoNotWrapExceptions, null, null, null));
            }
        }
        finally
        {
            _due.Clear();
        }
    }
}
