using System.Diagnostics;

namespace Kent.Platform;

/// <summary>
/// A few background threads, started once for the whole process, that share a large crowd's steering with the game
/// thread: the work is numbered pieces, taken one at a time by whichever thread is free, the game thread too, so
/// a late or busy worker only means the others do more. Between frames the workers spin a moment, then sleep
/// until woken; they end with the process. Nothing is allocated per frame.
/// </summary>
internal sealed class SteeringWorkers
{
    // The crowd's work rarely gains from more threads than this: the game thread's own passes bound the frame.
    private const int MostWorkers = 3;
    // How long a worker keeps looking for work before it sleeps: after a frame's pieces (a fast frame comes
    // again within this, and waking a sleeper costs more than the spin), and after being woken (the game thread
    // is still filing the agents).
    private static readonly long SpinAfterWork = Stopwatch.Frequency / 1_000;
    private static readonly long SpinAfterWake = Stopwatch.Frequency / 1_000;

    private static SteeringWorkers? shared;
    private static readonly object Starting = new();

    private readonly object gate = new();
    private readonly int workerCount;
    private int alarms;
    private int sleepers;
    private int busy;
    // The round in the high half and the next piece in the low half, so a worker that comes late to one round
    // can never take a piece of the next.
    private long cursor;
    private int round;
    private int pieces;
    private int finished;
    private Action<int>? work;

    private SteeringWorkers(int workers)
    {
        workerCount = workers;
        for (var i = 0; i < workers; i++)
            new Thread(Serve) { IsBackground = true, Name = $"Kent steering {i + 1}" }.Start();
    }

    /// <summary>The process's workers, started at the first use.</summary>
    public static SteeringWorkers Shared
    {
        get
        {
            if (Volatile.Read(ref shared) is { } s) return s;
            lock (Starting)
                return shared ??= new SteeringWorkers(Math.Clamp(Environment.ProcessorCount - 1, 0, MostWorkers));
        }
    }

    /// <summary>How many threads help the game thread (none on a single processor).</summary>
    public int WorkerCount => workerCount;

    /// <summary>Tells sleeping workers that work comes soon, so they are awake when it does.</summary>
    public void Wake()
    {
        if (Volatile.Read(ref sleepers) == 0) return;
        lock (gate)
        {
            alarms++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Runs pieces 0 to <paramref name="count"/> - 1 of the work, on the workers and the calling thread; returns when all are done.</summary>
    public void Run(Action<int> job, int count)
    {
        // Two worlds steering at once (never in the game) share nothing: the second one works alone.
        if (Interlocked.Exchange(ref busy, 1) != 0)
        {
            for (var i = 0; i < count; i++) job(i);
            return;
        }
        work = job;
        pieces = count;
        finished = 0;
        var r = ++round;
        // A full fence, so a worker going to sleep either sees the round or is counted among the sleepers.
        Interlocked.Exchange(ref cursor, (long)r << 32);
        Wake();
        RunPieces(r);
        var spin = new SpinWait();
        while (Volatile.Read(ref finished) < count) spin.SpinOnce(-1);
        work = null;
        Volatile.Write(ref busy, 0);
    }

    // Takes pieces of a round until none is left.
    private void RunPieces(int r)
    {
        while (true)
        {
            var c = Volatile.Read(ref cursor);
            if ((int)(c >> 32) != r) return;
            var piece = (int)c;
            if (piece >= Volatile.Read(ref pieces)) return;
            if (Interlocked.CompareExchange(ref cursor, c + 1, c) != c) continue;
            work!(piece);
            Interlocked.Increment(ref finished);
        }
    }

    private void Serve()
    {
        var seen = 0;
        var spinFor = SpinAfterWork;
        while (true)
        {
            var r = AwaitRound(seen, spinFor);
            if (r == seen)
            {
                // Woken without a round yet: the game thread is filing the agents.
                spinFor = SpinAfterWake;
                continue;
            }
            seen = r;
            RunPieces(r);
            spinFor = SpinAfterWork;
        }
    }

    // Spins a while for a round after the one seen, then sleeps until woken; returns the latest round.
    private int AwaitRound(int seen, long spinFor)
    {
        var until = Stopwatch.GetTimestamp() + spinFor;
        while (Stopwatch.GetTimestamp() < until)
        {
            var r = (int)(Volatile.Read(ref cursor) >> 32);
            if (r != seen) return r;
            Thread.SpinWait(32);
        }
        lock (gate)
        {
            var alarm = alarms;
            Interlocked.Increment(ref sleepers);
            while (alarm == alarms && (int)(Volatile.Read(ref cursor) >> 32) == seen) Monitor.Wait(gate);
            Interlocked.Decrement(ref sleepers);
        }
        return (int)(Volatile.Read(ref cursor) >> 32);
    }
}
