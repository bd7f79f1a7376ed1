namespace Petalfall.Game.Board;

/// <summary>
/// The tunable values the board works with, handed to it once when it is set up, so a cascade never
/// reads configuration. The defaults are the board's own until the level configures it.
/// </summary>
internal sealed record BoardSettings
{
    public static readonly BoardSettings Default = new();

    public int CellSize { get; init; } = 150;
    public float ElementsFallDelay { get; init; } = 0.5f;
    public float MatchDelay { get; init; } = 0.4f;
    public float BombActivationDelay { get; init; } = 0.4f;
    public float CellsSwipeDelay { get; init; } = 0.4f;

    /// <summary>How long a collected element's effect flies to its goal counter.</summary>
    public float GoalVFXDelay { get; init; }

    /// <summary>The effect played where a thicket is freed; none plays nothing.</summary>
    public Template? ThicketsBoom { get; init; }
}
