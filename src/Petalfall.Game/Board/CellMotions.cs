namespace Petalfall.Game.Board;

/// <summary>
/// The names of an element's motions, which the board sets off; the content's animation clips are
/// built under these names.
/// </summary>
internal static class CellMotions
{
    public const string Appear = "Appear";
    public const string Activation = "Activation";
    public const string Hint = "Hint";
    public const string Bouncing = "Bouncing";
    public const string IdleFlag = "Idle";

    /// <summary>Length of the removal motion; the element stretches it over its removal delay.</summary>
    public const float ActivationSeconds = 0.3f;
}
