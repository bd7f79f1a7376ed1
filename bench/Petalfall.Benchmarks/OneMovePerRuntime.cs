using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;

namespace Petalfall.Benchmarks;

/// <summary>
/// A move benchmark whose every invocation plays one swipe on a board of its own, in a runtime of
/// its own, so no board's animations tick during another's move. A subclass builds the boards in
/// its iteration setup with <see cref="Prepare"/>; the move is then resolved by fast-forwarding.
/// </summary>
public abstract class OneMovePerRuntime
{
    /// <summary>Invocations per iteration; enough warm-up iterations of these let tiered compilation finish.</summary>
    public const int Boards = 256;

    private readonly Runtime[] _runtimes = new Runtime[Boards];
    private readonly (Grid Grid, Cell Cell, int ToX, int ToY)[] _moves = new (Grid, Cell, int, int)[Boards];
    private int _next;

    /// <summary>Replaces board <paramref name="i"/>'s runtime with a new one and remembers the swipe to play in it.</summary>
    private protected void Prepare(int i, Func<Runtime> newRuntime, Func<Runtime, (Grid Grid, Cell Cell, int ToX, int ToY)> build)
    {
        _runtimes[i]?.Dispose();
        _runtimes[i] = newRuntime();
        _moves[i] = build(_runtimes[i]);
        _next = 0;
    }

    /// <summary>
    /// Plays the next board's swipe and fast-forwards until nothing is pending, or with
    /// <paramref name="untilIdle"/> until the board takes the next move; returns the seconds it took.
    /// </summary>
    private protected float PlayNext(bool untilIdle = false)
    {
        var i = _next++;
        var runtime = _runtimes[i];
        runtime.MakeCurrent();
        var (grid, cell, toX, toY) = _moves[i];
        var start = runtime.Time.Now;
        grid.SwipeCellToDirection(cell, toX, toY);
        if (!untilIdle)
        {
            return runtime.FastForward(60f);
        }
        runtime.RunUntil(() => !grid.Busy, 60f);
        return (float)(runtime.Time.Now - start);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var runtime in _runtimes)
        {
            runtime?.Dispose();
        }
    }
}
