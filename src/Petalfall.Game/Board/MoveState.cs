namespace Petalfall.Game.Board;

/// <summary>
/// What the board knows about the move it is resolving: whether it is busy, whether a cascade is
/// running, whether the move counts as a turn and takes one of the player's moves, the weeds
/// gathered since they were last reported, whether the weather has turned, and the pair last
/// swapped. <see cref="End"/> is the one step that ends a move, finished or failed.
/// </summary>
internal sealed class MoveState
{
    private int _gatheredWeeds;

    /// <summary>A move, blast or booster is being resolved; input and boosters are refused meanwhile.</summary>
    public bool Busy { get; private set; }

    /// <summary>A cascade is running; a second one started meanwhile ends at once.</summary>
    public bool IsShifting { get; private set; }

    /// <summary>Whether the running cascade counts as a turn: only then are weeds spread and the move end announced.</summary>
    public bool TakeTurn { get; private set; } = true;

    /// <summary>Whether the running cascade takes one of the player's moves when it ends.</summary>
    public bool TakesMove { get; private set; } = true;

    /// <summary>The running cascade will end by taking a move: it resolves a swap or blast of the player's, or a shuffle that matched.</summary>
    public bool IsResolvingMove => IsShifting && TakesMove && TakeTurn;

    /// <summary>The weather has turned during this move; later changes of the move do not take place.</summary>
    public bool WeatherChanged { get; private set; }

    /// <summary>The pair of the last swap that matched, where the specials it earns are placed.</summary>
    public (Cell? First, Cell? Second) Swapped { get; private set; }

    public void Begin() => Busy = true;

    /// <summary>A swap that matched nothing was undone: the board takes input again.</summary>
    public void Undo() => Busy = false;

    /// <summary>Starts a cascade unless one is running.</summary>
    public bool BeginCascade(bool takesMove)
    {
        if (IsShifting)
        {
            return false;
        }
        IsShifting = true;
        TakesMove = takesMove;
        return true;
    }

    /// <summary>The cascade hands over to a new run of itself.</summary>
    public void HandOverCascade() => IsShifting = false;

    public void CountTurn() => TakeTurn = true;

    public void CountNoTurn() => TakeTurn = false;

    public void RememberSwap(Cell first, Cell second) => Swapped = (first, second);

    public void GatherWeed() => _gatheredWeeds++;

    /// <summary>The weeds gathered since the last report, and none from now on.</summary>
    public int ReportWeeds()
    {
        var weeds = _gatheredWeeds;
        _gatheredWeeds = 0;
        return weeds;
    }

    public void TurnWeather() => WeatherChanged = true;

    /// <summary>The move is over: no cascade, the weather free to turn, the next cascade a turn, the board free.</summary>
    public void End()
    {
        WeatherChanged = false;
        IsShifting = false;
        TakeTurn = true;
        Busy = false;
    }
}
