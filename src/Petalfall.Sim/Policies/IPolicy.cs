using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Hints;

namespace Petalfall.Sim.Policies;

/// <summary>A simulated player: picks one of the moves the game's hint search found on a board at rest.</summary>
internal interface IPolicy
{
    HintData Choose(GameManager game, Grid grid, List<HintData> moves, IRandom random);
}

internal enum PolicyKind
{
    Greedy,
    Random,
    Cautious,
}

internal static class Policy
{
    public static IPolicy For(PolicyKind kind) => kind switch
    {
        PolicyKind.Random => new RandomPolicy(),
        PolicyKind.Cautious => new GreedyPolicy(new MoveEvaluation(KeepSpecials: true)),
        _ => new GreedyPolicy(new MoveEvaluation(KeepSpecials: false)),
    };
}

/// <summary>Any legal move, each as likely as the next.</summary>
internal sealed class RandomPolicy : IPolicy
{
    public HintData Choose(GameManager game, Grid grid, List<HintData> moves, IRandom random) =>
        moves[random.Range(0, moves.Count)];
}

/// <summary>The move the evaluation likes best; ties go to a random one of them, so plays differ.</summary>
internal sealed class GreedyPolicy(MoveEvaluation evaluation) : IPolicy
{
    private readonly List<int> _best = [];

    public HintData Choose(GameManager game, Grid grid, List<HintData> moves, IRandom random)
    {
        evaluation.Prepare(game);
        var bestScore = float.NegativeInfinity;
        _best.Clear();
        for (var i = 0; i < moves.Count; i++)
        {
            var score = evaluation.Score(game, grid, moves[i]);
            if (score > bestScore + 1e-4f)
            {
                bestScore = score;
                _best.Clear();
                _best.Add(i);
            }
            else if (score > bestScore - 1e-4f)
            {
                _best.Add(i);
            }
        }
        return moves[_best[random.Range(0, _best.Count)]];
    }
}
