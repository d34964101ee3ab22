using System.Collections;

namespace WordWheel.Engine;

/// <summary>
/// Runs the timed sequences of all components. Waiting runs sit in one queue per phase (frame waits,
/// end-of-frame waits); a pass takes the queue as it stands, so runs started or re-queued during the pass
/// wait for the next pass. Each component keeps its own runs, so stopping by name touches only those.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly Scene _scene;
    private List<SequenceRun> _frameQueue = new();
    private List<SequenceRun> _endOfFrameQueue = new();
    private List<SequenceRun>? _spare = new();

    internal SequenceScheduler(Scene scene) => _scene = scene;

    /// <summary>Runs not yet finished or stopped.</summary>
    public int RunningCount => _frameQueue.Count(r => !r.IsDone) + _endOfFrameQueue.Count(r => !r.IsDone);

    internal SequenceRun? Start(Component owner, string name, IEnumerator routine)
    {
        if (!owner.Object.ActiveInHierarchy)
        {
            _scene.Log.Warning($"sequence {name} not started: {owner.Object} is hidden");
            return null;
        }
        var run = new SequenceRun(owner, name, routine);
        (owner.Runs ??= new List<SequenceRun>()).Add(run);
        StepAndQueue(run);
        return run;
    }

    internal void Stop(Component owner, string name)
    {
        if (owner.Runs is not { } runs) return;
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            if (runs[i].Name != name) continue;
            runs[i].Stop();
            runs.RemoveAt(i);
        }
    }

    internal void StopAll(Component owner)
    {
        if (owner.Runs is not { Count: > 0 } runs) return;
        foreach (var r in runs) r.Stop();
        runs.Clear();
    }

    internal bool IsRunning(Component owner, string name)
    {
        if (owner.Runs is not { } runs) return false;
        foreach (var r in runs)
            if (!r.IsDone && r.Name == name) return true;
        return false;
    }

    /// <summary>Resumes the runs waiting for this frame or for a time now reached.</summary>
    internal void ResumeFrameWaits()
    {
        var frame = _scene.Time.FrameCount;
        var time = _scene.Time.Time;
        var pass = TakeQueue(ref _frameQueue);
        foreach (var r in pass)
        {
            if (r.IsDone) continue;
            var due = r.ResumeAfterFrame < frame && !r.Owner.Object.PendingDestroy
                && (r.Waiting == SequenceRun.WaitKind.NextFrame || time >= r.ResumeAtTime - 1e-9);
            if (due) StepAndQueue(r);
            else _frameQueue.Add(r);
        }
        Recycle(pass);
    }

    /// <summary>Resumes the runs waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrameWaits()
    {
        var frame = _scene.Time.FrameCount;
        var pass = TakeQueue(ref _endOfFrameQueue);
        foreach (var r in pass)
        {
            if (r.IsDone) continue;
            if (r.ResumeAfterFrame < frame && !r.Owner.Object.PendingDestroy) StepAndQueue(r);
            else _endOfFrameQueue.Add(r);
        }
        Recycle(pass);
    }

    private List<SequenceRun> TakeQueue(ref List<SequenceRun> queue)
    {
        var taken = queue;
        queue = _spare ?? new List<SequenceRun>();
        _spare = null; // given back by Recycle
        return taken;
    }

    private void Recycle(List<SequenceRun> pass)
    {
        pass.Clear();
        _spare = pass;
    }

    private void StepAndQueue(SequenceRun run)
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
        if (run.IsDone)
        {
            run.Owner.Runs?.Remove(run);
            return;
        }
        (run.Waiting == SequenceRun.WaitKind.EndOfFrame ? _endOfFrameQueue : _frameQueue).Add(run);
    }
}
