using System.Text.Json.Nodes;
using Petalfall.Desktop.Rendering;

namespace Petalfall.Desktop.Tests;

/// <summary>Names and tips in any script: their letters are loaded, taken from another font where the game's lacks them, and drawn.</summary>
public sealed class HostScriptsTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    private static readonly string[] Names =
        ["Ромашковый холм", "Λιβάδι με παπαρούνες", "Đồi hoa cúc", "Jardín de amapolas", "Çiçek Bahçesi", "Łąka", "Луг", "Sonnenblumenwiese am Fluss hinter dem alten Gartenhaus"];

    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-scripts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static FontFiles? SystemFont() => FontFinder.Find(FontFinder.SystemFolders());

    [Fact]
    public void The_content_s_texts_give_the_characters_to_load_and_the_json_around_them_gives_none()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Configs"));
        File.WriteAllText(Path.Combine(_dir, "levels_data.json"), """{"Levels":[{"Name":"Łąka 櫻","Order":1}]}""");
        File.WriteAllText(Path.Combine(_dir, "Configs", "BoostersConfig.json"), """{"Boosters":[{"Tip":"Ж"}]}""");
        File.WriteAllText(Path.Combine(_dir, "Configs", "Broken.json"), "{ not json");

        var codepoints = ContentCodepoints.Collect(_dir);

        // Only the texts: neither member names nor the broken file.
        Assert.Equal("Łąka 櫻Ж".Select(c => (int)c).Distinct().Order(), codepoints);
    }

    [Fact]
    public void A_letter_the_game_s_font_lacks_comes_from_the_first_font_that_has_it_and_one_no_font_has_is_named()
    {
        if (SystemFont() is not { } font)
        {
            return; // no TrueType font at all: the built-in font draws, as the host logs
        }
        var primary = File.ReadAllBytes(font.Regular);
        var other = new byte[] { 1, 2, 3 };
        const int Cherry = 0x6AFB; // 櫻
        const int Unknown = 0x10FFFD; // a private use letter no font needs to have
        (string, byte[])? Fallback(int cp) => cp == Cherry ? ("Other", other) : null;

        var (sources, missing) = GlyphSources.Plan(font.Family, primary, ['A', 'ą', Cherry, Unknown], Fallback);

        Assert.Equal([font.Family, "Other"], sources.Select(s => s.Family));
        Assert.Equal(['A', 'ą'], sources[0].Codepoints);
        Assert.Equal([Cherry], sources[1].Codepoints);
        Assert.Same(other, sources[1].Data);
        Assert.Equal([Unknown], missing);
    }

    [Fact]
    public void A_level_list_with_names_in_other_scripts_draws_their_letters_not_question_marks()
    {
        var (shot, log) = ShootLevelList("scripts", Names);
        // The same list with every letter beyond Latin-1 written as "?": what the window showed when the content's letters were not loaded.
        var (asked, _) = ShootLevelList("asked", [.. Names.Select(n => string.Concat(n.Select(c => c < 256 ? c : '?')))]);

        using var drawn = SkiaSharp.SKBitmap.Decode(shot);
        using var marks = SkiaSharp.SKBitmap.Decode(asked);
        Assert.True(RowsDiffer(drawn, marks) > drawn.Width, "the names in other scripts were drawn as question marks");
        if (SystemFont() is not null)
        {
            // Cyrillic, Greek and the Latin letters with marks are in every font the game picks, or in one beside it.
            Assert.DoesNotContain("No installed font has these characters", log);
        }
    }

    private (string Shot, string Log) ShootLevelList(string name, string[] names)
    {
        var content = HostProcess.CopyShippedContent(Path.Combine(_dir, name));
        var levelsFile = Path.Combine(content, "levels_data.json");
        var levels = JsonNode.Parse(File.ReadAllText(levelsFile))!;
        for (var i = 0; i < names.Length; i++)
        {
            levels["Levels"]![i]!["Name"] = names[i];
        }
        File.WriteAllText(levelsFile, levels.ToJsonString());
        var shot = Path.Combine(_dir, name + ".png");
        var data = Path.Combine(_dir, name + "-data");

        var run = host.Run("--content", content, "--scene", "LevelList", "--screenshot", shot, "--frames", "30", "--data-dir", data, "--seed", "1");

        Assert.True(run.ExitCode == 0, run.Errors);
        return (shot, File.ReadAllText(Path.Combine(data, "petalfall.log")));
    }

    /// <summary>Pixels that differ clearly between two pictures of the list, in the band of its rows.</summary>
    private static int RowsDiffer(SkiaSharp.SKBitmap a, SkiaSharp.SKBitmap b)
    {
        var count = 0;
        for (var y = a.Height * 3 / 10; y < a.Height * 8 / 10; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 60)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
