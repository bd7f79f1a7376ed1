namespace Petalfall.Game.Level.Hud;

/// <summary>The line of advice under each hint picture, by picture; a picture without one shows alone.</summary>
internal static class HintCaptions
{
    private static readonly Dictionary<string, string> Lines = new(StringComparer.Ordinal)
    {
        ["Hints/MatchThree"] = "Swap two neighbours to line up three or more of a kind.",
        ["Hints/Specials"] = "Line up 4, 5 or 6 to make a seed bomb, dynamite or TNT. Tap it twice to set it off!",
        ["Hints/SunAndDrops"] = "Suns and drops match just like flowers.",
        ["Hints/Weather"] = "Match beside the weather cloud to turn every sun into a drop, and back again.",
        ["Hints/Stones"] = "Stones only break in a blast. Stumps break when you match right beside them.",
        ["Hints/Grass"] = "Match on the grass to clear it from its tile.",
    };

    public static string For(Sprite? picture) => picture is not null && Lines.TryGetValue(picture.Path, out var line) ? line : "";
}
