using System.Runtime.CompilerServices;

namespace WordWheel.Game.Tests;

/// <summary>
/// The game's tests run side by side, and many of them wait on work of the advert service's worker, which runs on
/// the thread pool. The pool adds threads slowly once all are busy, so on a loaded machine a waiting test could
/// hold up the very work it waits for: the pool starts with enough threads for all of them.
/// </summary>
internal static class ThreadPoolFloor
{
#pragma warning disable CA2255 // a test assembly's own set-up, before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        var floor = Math.Max(workers, Environment.ProcessorCount * 4);
        ThreadPool.SetMinThreads(floor, Math.Max(io, floor));
    }
}
