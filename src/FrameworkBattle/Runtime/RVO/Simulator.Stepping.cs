using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Server;

namespace RVO;

// Every way of stepping gives the same bits: first each agent chooses its velocity from the state before the step,
// and only when all have chosen does any of them move.
public sealed partial class Simulator
{
    private const int MinAgentsForWorkers = 21;

    private Worker[]? workers_;
    private int numWorkers_;

    // The first check that failed in a worker during the current phase, thrown again on the stepping thread.
    private ExceptionDispatchInfo? failedCheck_;

    /// <summary>Joins each phase of <see cref="DoStepWorker" />.</summary>
    private CountdownEvent CdEvent { get; } = new(0);

    public int GetNumWorkers() => numWorkers_;

    /// <summary>Sets the number of blocks of a threaded step; below 1, the thread pool's minimum is taken.</summary>
    public void SetNumWorkers(int numWorkers)
    {
        if (numWorkers < 1)
        {
            ThreadPool.GetMinThreads(out numWorkers, out _);
        }

        numWorkers_ = numWorkers;
        workers_ = null;
    }

    /// <summary>Steps on the calling thread and returns the new global time.</summary>
    public FP DoStep(FP deltaTime)
    {
        beginStep(deltaTime);
        chooseVelocities(CollectionsMarshal.AsSpan(agents_));
        move(CollectionsMarshal.AsSpan(agents_));
        return globalTime_ += timeStep_;
    }

    /// <summary>
    /// Steps on the thread pool. A failure is logged and ends only its own block of that phase, except that a
    /// <see cref="ShortcutMismatchException" /> of the checks is thrown here once the phase has ended.
    /// </summary>
    public FP DoStepWorker(FP deltaTime)
    {
        beginStep(deltaTime);
        workers_ ??= [.. Enumerable.Range(0, numWorkers_).Select(block => new Worker(block, this))];
        runPhase(workers_, static worker => worker.WaitCallbackStep);
        runPhase(workers_, static worker => worker.WaitCallbackUpdate);
        return globalTime_ += timeStep_;
    }

    /// <summary>Steps through parallel loops and returns the new global time.</summary>
    public FP DoStepParallel(FP deltaTime)
    {
        beginStep(deltaTime);
        forAllInParallel(static agent => agent.computeNeighbors());
        forAllInParallel(static agent => agent.computeNewVelocity());
        HLog.Log("end frame 2");
        move(CollectionsMarshal.AsSpan(agents_));
        return globalTime_ += timeStep_;
    }

    /// <summary>Steps on the thread pool if there are enough agents for that to pay.</summary>
    public void DoStepAutoSelect(FP deltaTime) =>
        _ = getNumAgents() >= MinAgentsForWorkers && numWorkers_ >= 1 ? DoStepWorker(deltaTime) : DoStep(deltaTime);

    private static void chooseVelocities(ReadOnlySpan<Agent> agents)
    {
        foreach (Agent agent in agents)
        {
            agent.computeNeighbors();
            agent.computeNewVelocity();
        }
    }

    private static void move(ReadOnlySpan<Agent> agents)
    {
        foreach (Agent agent in agents)
        {
            agent.update();
        }
    }

    private void beginStep(FP deltaTime)
    {
        timeStep_ = deltaTime;
        updateDeleteAgent();
        kdTree_.buildAgentTree();
        kdTree_.beginStep();
    }

    // Cut from the list as it is now, so a block can never reach past agents that the step has just removed.
    private ReadOnlySpan<Agent> agentsOfBlock(int block) => CollectionsMarshal.AsSpan(agents_)[
        (agents_.Count * block / numWorkers_)..(agents_.Count * (block + 1) / numWorkers_)];

    private void runPhase(Worker[] workers, Func<Worker, WaitCallback> phase)
    {
        CdEvent.Reset(workers.Length + 1);
        foreach (Worker worker in workers)
        {
            ThreadPool.QueueUserWorkItem(phase(worker));
        }

        CdEvent.Signal();
        CdEvent.Wait();
        if (Interlocked.Exchange(ref failedCheck_, null) is { } failedCheck)
        {
            failedCheck.Throw();
        }
    }

    private void forAllInParallel(Action<Agent> action) => Parallel.For(0, numWorkers_, block =>
    {
        foreach (Agent agent in agentsOfBlock(block))
        {
            action(agent);
        }
    });

    private sealed class Worker
    {
        private readonly int _block;
        private readonly Simulator _simulator;

        public Worker(int block, Simulator simulator)
        {
            _block = block;
            _simulator = simulator;
            WaitCallbackStep = step;
            WaitCallbackUpdate = update;
        }

        public WaitCallback WaitCallbackStep { get; }

        public WaitCallback WaitCallbackUpdate { get; }

        private void step(object? state) => run(chooseVelocities);

        private void update(object? state) => run(move);

        private void run(Action<ReadOnlySpan<Agent>> phase)
        {
            try
            {
                phase(_simulator.agentsOfBlock(_block));
            }
            catch (ShortcutMismatchException exception)
            {
                // A log line would let the battle go on out of step with every other machine.
                Interlocked.CompareExchange(ref _simulator.failedCheck_, ExceptionDispatchInfo.Capture(exception), null);
            }
            catch (Exception exception)
            {
                HLog.LogException(exception);
            }
            finally
            {
                _simulator.CdEvent.Signal();
            }
        }
    }
}
