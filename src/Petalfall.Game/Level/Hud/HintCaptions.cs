/*
 * Gives the advice text that belongs to a hint picture, looked up by the picture's resource path
 * in one static table that is filled once and then only read. Callers pass the sprite itself and
 * need no check of their own, because a missing picture or missing advice comes back as empty
 * text.
 */
namespace Petalfall.Game.Level.Hud;

/// <summary>The line of advice under each hint picture, by picture; a picture without one shows alone.</summary>
internal static class HintCaptions
{
    /// <summary>
    /// Each key must equal the sprite's Path character for character: the ordinal comparer tells
    /// case apart, so "hints/Bomb" finds nothing. A picture renamed without its key loses its
    /// caption silently.
    /// </summary>
    private static readonly Dictionary<string, string> Lines = new(StringComparer.Ordinal)
    {
        ["Hints/MatchThree"] = "Swap two neighbours to line up three or more of a kind.",
        ["Hints/Specials"] = "Line up 4, 5 or 6 to make a seed bomb, dynamite or TNT. Tap it twice to set it off!",
        ["Hints/SunAndDrops"] = "Suns and drops match just like flowers.",
        ["Hints/Weather"] = "Match beside the weather cloud to turn every sun into a drop, and back again.",
        ["Hints/Stones"] = "Stones only break in a blast. A blown-up stone opens the empty places below it.",
        ["Hints/Shapes"] = "Boards come in many shapes: plan your lines around the gaps.",
        ["Hints/Grass"] = "Match on the grass to clear it from its tile.",
        ["Hints/Thickets"] = "Brambles hold a flower in place. Match it once to free it, then again to collect it.",
        ["Hints/Weeds"] = "A huge weed sows a weed beside it every turn. Match next to weeds to pull them; blasts count them for your goals and uproot the huge one.",
        ["Hints/Stumps"] = "Stumps crumble when you match right beside them.",
        ["Hints/Insects"] = "Matching beside beetles shoos them into the garden, where each one nibbles a piece from every later match.",
        ["Hints/Baskets"] = "Match poppies right beside the basket three times to fill it.",
        ["Hints/Fertilizer"] = "Bring each sack of fertilizer down to the bottom of the board.",
        ["Hints/Cucubomber"] = "Match beside the cucubomber to wake it: four turns later it bursts its four corner neighbours.",
        ["Hints/Bomb"] = "Line up four to make a seed bomb. Tap it twice to blast its neighbours in a cross.",
        ["Hints/Dynamite"] = "Line up five for dynamite: a bigger blast all around it.",
        ["Hints/Tnt"] = "Line up six or more for TNT, the biggest blast of all.",
    };

    /// <summary>
    /// The null test runs first, so Path is read only from a real sprite. A sprite at "Hints/Tnt"
    /// gives the TNT line.
    /// </summary>
    public static string For(Sprite? picture) => picture is not null && Lines.TryGetValue(picture.Path, out var line) ? line : "";
}
