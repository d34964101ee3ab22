using System.Collections.Concurrent;

namespace WordWheel.Engine;

/// <summary>Actions posted from other threads, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public void Post(Action action) => _actions.Enqueue(action);

    internal void RunPending(ILog log)
    {
        // Only what was queued before this call: an action that posts again waits a frame.
        var count = _actions.Count;
        for (var i = 0; i < count && _actions.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"posted action failed: {e}");
            }
        }
    }
}
