namespace Petalfall.Game.Board;

/// <summary>
/// A tile's edge code, four letters for bottom, left, top and right: "i" where that side is
/// bordered, "o" where the field goes on; and the edge picture of each code. Sixteen codes, each
/// made once, since every tile of every board start asks for one.
/// </summary>
internal static class EdgeCodes
{
    private const string PicturePrefix = "Edges/";

    private static readonly string[] Codes = Build(mask => new string([.. Enumerable.Range(0, 4).Select(side => (mask & (1 << side)) != 0 ? 'i' : 'o')]));
    private static readonly string[] Pictures = Build(mask => PicturePrefix + Codes[mask]);

    public static string Of(bool bottom, bool left, bool top, bool right) =>
        Codes[(bottom ? 1 : 0) | (left ? 2 : 0) | (top ? 4 : 0) | (right ? 8 : 0)];

    /// <summary>The edge picture of a code; a code of other letters or length gets its path made.</summary>
    public static string PicturePath(string code)
    {
        var mask = 0;
        for (var side = 0; side < code.Length; side++)
        {
            mask |= code[side] switch
            {
                'i' => 1 << side,
                'o' => 0,
                _ => -1,
            };
        }
        return code.Length == 4 && mask >= 0 ? Pictures[mask] : PicturePrefix + code;
    }

    private static string[] Build(Func<int, string> make) => [.. Enumerable.Range(0, 16).Select(make)];
}
