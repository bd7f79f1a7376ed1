namespace Petalfall.Sim.Play;

internal enum PlayOutcome
{
    Won,
    Lost,

    /// <summary>The board never came to rest, or the play ran past any sensible number of turns.</summary>
    Stalled,

    /// <summary>Game code threw; the message says where.</summary>
    Failed,
}

/// <summary>What one play of a level came to.</summary>
internal sealed record PlayResult(PlayRequest Request, PlayOutcome Outcome)
{
    /// <summary>Moves the level gave at its start (after hard mode).</summary>
    public int MovesGiven { get; init; }

    /// <summary>Moves left when the last move ended; what the win popup turns into coins.</summary>
    public int MovesLeft { get; init; }

    public int MovesUsed => MovesGiven - MovesLeft;

    /// <summary>Share of the goal total collected, 0 … 1.</summary>
    public double GoalCompletion { get; init; }

    /// <summary>Moves the player made that the board accepted.</summary>
    public int Turns { get; init; }

    /// <summary>Matching passes after the first within a move, summed over the play.</summary>
    public int Cascades { get; init; }

    public int SpecialsMade { get; init; }
    public int Shuffles { get; init; }
    public long Steps { get; init; }
    public string? Error { get; init; }

    /// <summary>The play as the game records a player's, when the plays are kept; none otherwise.</summary>
    public string? Recording { get; init; }
}
