using System.Collections;

namespace WordWheel.Engine;

/// <summary>
/// Runs the timed sequences of all components. Runs started during a phase wait for the next phase they
/// belong to; the list is never changed under a loop (new runs join after the pass).
/// </summary>
public sealed class SequenceScheduler
{
    private readonly Scene _scene;
    private readonly List<SequenceRun> _runs = new();
    private readonly List<SequenceRun> _pass = new();

    internal SequenceScheduler(Scene scene) => _scene = scene;

    public int RunningCount => _runs.Count(r => !r.IsDone);

    internal SequenceRun? Start(Component owner, string name, IEnumerator routine)
    {
        if (!owner.Object.ActiveInHierarchy)
        {
            _scene.Log.Warning($"sequence {name} not started: {owner.Object} is hidden");
            return null;
        }
        var run = new SequenceRun(owner, name, routine);
        _runs.Add(run);
        Step(run);
        return run;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in _runs)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _runs)
            if (r.Owner == owner) r.Stop();
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var r in _runs)
            if (!r.IsDone && r.Owner == owner && r.Name == name) return true;
        return false;
    }

    /// <summary>Resumes the runs waiting for this frame or for a time now reached.</summary>
    internal void ResumeFrameWaits()
    {
        var frame = _scene.Time.FrameCount;
        var time = _scene.Time.Time;
        Pass(r => !r.IsDone && !r.Owner.Object.PendingDestroy && r.ResumeAfterFrame < frame && r.Waiting switch
        {
            SequenceRun.WaitKind.NextFrame => true,
            SequenceRun.WaitKind.Time => time >= r.ResumeAtTime - 1e-9,
            _ => false,
        });
    }

    /// <summary>Resumes the runs waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrameWaits()
    {
        var frame = _scene.Time.FrameCount;
        Pass(r => !r.IsDone && !r.Owner.Object.PendingDestroy && r.Waiting == SequenceRun.WaitKind.EndOfFrame && r.ResumeAfterFrame < frame);
    }

    private void Pass(Func<SequenceRun, bool> due)
    {
        _pass.Clear();
        foreach (var r in _runs)
            if (due(r)) _pass.Add(r);
        foreach (var r in _pass)
            if (!r.IsDone) Step(r);
        _runs.RemoveAll(r => r.IsDone);
    }

    private void Step(SequenceRun run)
    {
        try
        {
            run.Step(_scene.Time.FrameCount, _scene.Time.Time);
        }
        catch (Exception e)
        {
            run.Stop();
            _scene.Log.Error($"sequence {run.Name} of {run.Owner.GetType().Name} on {run.Owner.Object} failed: {e}");
        }
    }
}
