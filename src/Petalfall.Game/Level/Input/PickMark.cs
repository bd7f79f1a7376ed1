using Petalfall.Game.Content;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Input;

/// <summary>A soft golden glow that breathes on the piece a first tap picked.</summary>
internal static class PickMark
{
    /// <summary>The glow reaches a little beyond the piece.</summary>
    public const float Spread = 1.3f;

    public static GameObject Create()
    {
        var mark = new GameObject(nameof(PickMark));
        var glow = mark.AddComponent<Image>();
        glow.Sprite = UiPieces.Sprite("UI/BoosterSelection");
        glow.RaycastTarget = false;
        mark.AddComponent<Animator>().Controller = ViewAnimations.PickMark;
        return mark;
    }
}
