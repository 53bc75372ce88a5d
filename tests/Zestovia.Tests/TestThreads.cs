using System.Runtime.CompilerServices;

namespace Zestovia.Tests;

static class TestThreads
{
    // Many test classes run at once, and several block a thread while a worker answers (the cloud
    // database, the loopback server). The pool grows slowly when all its threads wait, so a worker's
    // answer could queue for seconds behind them; enough threads from the start keep answers prompt.
    [ModuleInitializer]
    internal static void StartWithEnoughPoolThreads()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
