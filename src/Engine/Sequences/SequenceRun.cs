/*
 * Drives one routine as a stack of enumerators, the innermost on top. SequenceScheduler calls
 * Step, which advances the top until it yields a wait or the stack runs out, then uses Waiting and
 * the two resume values to queue the run and tell when it is due. Once IsDone is set, it is never
 * reset.
 */
using System.Collections;

namespace WordWheel.Engine;

/// <summary>One run of a named timed sequence of a component.</summary>
public sealed class SequenceRun
{
    private readonly Stack<IEnumerator> _stack = new();

    internal SequenceRun(Component owner, string name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Waiting { get; private set; }
    internal long ResumeAfterFrame { get; private set; }
    internal double ResumeAtTime { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Runs the sequence up to its next wait.</summary>
    internal void Step(long frame, double time)
    {
        while (!IsDone)
        {
            if (_stack.Count == 0)
            {
                IsDone = true;
                return;
            }
            var top = _stack.Peek();
            var moved = top.MoveNext();
            // Stop has emptied the stack by now, so the Pop below would throw.
            if (IsDone) return; // stopped from inside its own step, also as its last act
            if (!moved)
            {
                // The enclosing routine goes on within this same step, so the end of a nested one
                // costs no frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = WaitKind.NextFrame;
                    ResumeAfterFrame = frame;
                    return;
                case Wait.SecondsWait s:
                    Waiting = WaitKind.Time;
                    // Makes even a wait of zero seconds skip to a later frame.
                    ResumeAfterFrame = frame;
                    ResumeAtTime = time + s.Duration;
                    return;
                case Wait.EndOfFrameWait:
                    Waiting = WaitKind.EndOfFrame;
                    // The scheduler resumes a run once ResumeAfterFrame < frame. Yielded in frame
                    // 7, this stores 6, so frame 7's own end pass can take it; a null yield stores
                    // 7 and waits for frame 8.
                    ResumeAfterFrame = frame - 1;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Any other value waits a frame, as a plain yield does.
                    Waiting = WaitKind.NextFrame;
                    ResumeAfterFrame = frame;
                    return;
            }
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        Time,
        EndOfFrame,
    }
}
