/*
 * Screenshots saved by the real host executable are compared with a headless replay of the same
 * level. Both sides share the seed, level index, script and a step of 1/60 second, so a frame
 * count names the same moment in each. The replay tells which kind stands in which cell and where,
 * and the tests sample the picture at those points. Colours are only compared with one another,
 * except for the pause menu's. The last two tests parse command lines without opening a window.
 */
using System.Globalization;
using System.Numerics;
using Petalfall.Desktop.Host;
using Petalfall.Engine.Core;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Scenes;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// A level opened straight from the command line in the real window, and a swap played into it by
/// a pointer script. The same level is replayed headless with the same seed and script, so the
/// test knows which element stands where and checks the picture against it.
/// </summary>
public sealed class LevelWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    /// <summary>
    /// The tests pass frames, not seconds, at 60 to the second: 480 frames are 8 s, which leaves
    /// 4.3 s for the cascade after a script's release at 3.7 s.
    /// </summary>
    private const int LevelIndex = 1;
    private const ulong Seed = 5;
    private const int Frames = 480;

    /// <summary>The level opens with its hint screen over the board for eight seconds, unless a tap closes it sooner.</summary>
    private const int HintScreenFrames = 500;

    /// <summary>A tap in the middle of the window closes the hint screen.</summary>
    private const string CloseHintScreen = "1 press 540 960\n1.05 release\n";

    /// <summary>
    /// xUnit builds a new instance for each test case, so scripts, pictures and saved data are not
    /// shared between cases.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-level-").FullName;

    [Fact]
    public void The_level_opened_from_the_command_line_shows_its_board()
    {
        // No script closes the hint screen here, so the shot waits it out: 540 frames are 9 s, one
        // second past its eight.
        var shot = Screenshot("level.png", HintScreenFrames + 40);
        using var replay = new HeadlessLevel(null, HintScreenFrames + 40);

        using var bitmap = SKBitmap.Decode(shot);
        // The test has no table of what colour each kind is drawn in, so it compares cells in
        // pairs: two should look near exactly when their kinds match.
        var colours = replay.Cells().Select(c => (c.Type, Colour: CanvasPixels.PatchColour(bitmap, c.Position))).ToList();
        var pairs = 0;
        var agreeing = 0;
        for (var i = 0; i < colours.Count; i++)
        {
            for (var j = i + 1; j < colours.Count; j++)
            {
                pairs++;
                var near = Distance(colours[i].Colour, colours[j].Colour) < 40;
                // Both sorts of error count against the picture: equal kinds that look different,
                // and different kinds that look alike.
                agreeing += near == (colours[i].Type == colours[j].Type) ? 1 : 0;
            }
        }
        // The strict comparison also fails a board with no cells, since 0 > 0 is false.
        Assert.True(agreeing > pairs * 0.9, $"only {agreeing} of {pairs} pairs of cells look alike exactly when they hold the same kind");
    }

    [Fact]
    public void A_scripted_swap_in_the_window_leaves_the_board_the_cascade_made()
    {
        // One step is enough to read the opening board. This level is not stepped again, so it
        // still holds the starting kinds when the cells are compared below.
        using var before = new HeadlessLevel(null, 1);
        var move = before.BestMove();
        var script = CloseHintScreen + string.Join('\n',
            $"3.5 press-cell {move.From.X} {move.From.Y}",
            $"3.6 move-cell {move.To.X} {move.To.Y}",
            "3.7 release");
        var scriptFile = Path.Combine(_dir, "swap.txt");
        File.WriteAllText(scriptFile, script);

        var closeFile = Path.Combine(_dir, "close.txt");
        File.WriteAllText(closeFile, CloseHintScreen);
        // The comparison shot closes the hint screen at the same time and runs for as many frames,
        // so the swap is the only difference in input between the two pictures.
        var still = Screenshot("still.png", Frames, "--play-script", closeFile);
        var swapped = Screenshot("swapped.png", Frames, "--play-script", scriptFile);
        using var replay = new HeadlessLevel(PointerScript.Parse(script, scriptFile), Frames);
        Assert.True(replay.AtRest, "the replayed move had not come to rest by the screenshot");
        Assert.Equal(before.MovesLeft - 1, replay.MovesLeft);

        using var stillPicture = SKBitmap.Decode(still);
        using var swappedPicture = SKBitmap.Decode(swapped);
        // Keyed by cell index, because the lookup below needs each cell of the replay to have been
        // on the starting board as well; a missing index would throw.
        var startKinds = before.Cells().ToDictionary(c => c.Index, c => c.Type);
        var changed = 0;
        var seenChanged = 0;
        var kept = 0;
        var seenKept = 0;
        foreach (var cell in replay.Cells())
        {
            var differs = Distance(CanvasPixels.PatchColour(stillPicture, cell.Position), CanvasPixels.PatchColour(swappedPicture, cell.Position)) > 40;
            // Only the kinds at the start and the end count: a cell cleared and refilled with its
            // old kind is among those kept.
            if (startKinds[cell.Index] != cell.Type)
            {
                changed++;
                seenChanged += differs ? 1 : 0;
            }
            else
            {
                kept++;
                seenKept += differs ? 0 : 1;
            }
        }
        // Without this floor a swap that did nothing would pass the next check, as 0 >= 0 holds.
        Assert.True(changed >= 3, $"the move changed only {changed} cells");
        Assert.True(seenChanged >= changed * 0.8, $"{seenChanged} of the {changed} cells the cascade changed look changed");
        Assert.True(seenKept >= kept * 0.9, $"{seenKept} of the {kept} cells the cascade left alone look the same");
    }

    [Fact]
    public void A_move_paused_mid_cascade_and_resumed_looks_as_one_never_paused_after_the_same_time_played()
    {
        using var before = new HeadlessLevel(null, 1);
        var move = before.BestMove();
        // The closing line break matters, as the paused script appends its key lines straight to
        // this text.
        var swap = CloseHintScreen + string.Join('\n',
            $"3.5 press-cell {move.From.X} {move.From.Y}",
            $"3.6 move-cell {move.To.X} {move.To.Y}",
            "3.7 release") + "\n";
        var swapFile = Path.Combine(_dir, "straight.txt");
        File.WriteAllText(swapFile, swap);
        var pausedFile = Path.Combine(_dir, "paused.txt");
        File.WriteAllText(pausedFile, swap + "3.9 key Escape\n6.9 key Escape\n");

        // 4.1 s played either way: the paused play held for three seconds from 3.9 s.
        using var straight = SKBitmap.Decode(Screenshot("straight.png", 246, "--play-script", swapFile));
        // 426 frames are 7.1 s; less the pause from 3.9 to 6.9 s, that is the 4.1 s of the
        // 246-frame run, 0.4 s after the release.
        using var paused = SKBitmap.Decode(Screenshot("paused.png", 426, "--play-script", pausedFile));
        // 360 frames are 6.0 s, inside the pause.
        using var held = SKBitmap.Decode(Screenshot("held.png", 360, "--play-script", pausedFile));

        // The limit is 12 rather than 40 because the same kind in the cell is not enough here: the
        // pieces must also be caught at the same point of their motion.
        var differing = before.Cells().Count(c =>
            Distance(CanvasPixels.PatchColour(straight, c.Position), CanvasPixels.PatchColour(paused, c.Position)) > 12);
        Assert.True(differing == 0, $"{differing} cells look different after the pause");
        // While held, the pause menu's parchment covers the middle of the board.
        var middle = CanvasPixels.PatchColour(held, new Vector2(0f, 0f));
        Assert.True(middle.R > 200 && middle.G > 190 && middle.B > 150, $"no pause menu over the board: {middle}");
    }

    [Fact]
    public void The_command_line_opens_a_level_in_hard_mode_with_a_script()
    {
        var scriptFile = Path.Combine(_dir, "taps.txt");
        File.WriteAllText(scriptFile, "# two taps\n0.5 press-cell 2 3\n0.55 release\n1 press 540 960\n1.05 release\n");

        var options = CommandLine.Parse(["--level", "3", "--hard", "--play-script", scriptFile], out var error);

        Assert.Null(error);
        // Four actions: the line starting with # is not counted, and each press and release is
        // one.
        Assert.Equal((3, true, 4), (options.Level, options.Hard, options.PlayScript?.Actions.Count));
        Assert.Equal(GameManager.LevelSceneName, GameSetup.FirstScene(options));
        Assert.Equal(GameEntry.FirstScene, GameSetup.FirstScene(new HostOptions()));
    }

    [Theory]
    [InlineData("--level|-2", "--level needs a level index")]
    [InlineData("--play-script|/nowhere/swap.txt", "/nowhere/swap.txt cannot be read")]
    [InlineData("--play-script|{bad}", "line 2: expected")]
    public void Level_options_that_cannot_be_used_are_refused_by_name(string args, string expected)
    {
        var scriptFile = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(scriptFile, "0.5 press 10 10\n0.6 jump 3 4\n");

        // Attribute arguments must be constants, so a case writes {bad} for a path known only at
        // run time and parts its arguments with a bar.
        CommandLine.Parse(args.Replace("{bad}", scriptFile).Split('|'), out var error);

        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// The data folder carries the picture's name, so two runs within one test do not see each
    /// other's saved game.
    /// </summary>
    private string Screenshot(string name, int frames, params string[] extra) =>
        host.SaveScreenshot(Path.Combine(_dir, name), frames, null,
        [
            "--scene", "Level", "--level", LevelIndex.ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_dir, "data-" + name), .. extra,
        ]);

    /// <summary>
    /// Sum of the channel differences: (200, 100, 50) against (190, 120, 55) gives 10 + 20 + 5 =
    /// 35, which counts as near under a limit of 40.
    /// </summary>
    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The level run headless exactly as the window runs it: same content, seed, frame step and script.</summary>
    private sealed class HeadlessLevel : IDisposable
    {
        private readonly Runtime _runtime;

        public HeadlessLevel(PointerScript? script, int frames)
        {
            _runtime = HeadlessGame.Level(Seed, LevelIndex, script);
            for (var frame = 0; frame < frames; frame++)
            {
                // Input is fed before the step, so an action that is due takes effect in that
                // frame. Without a script the level just runs.
                script?.Feed(_runtime);
                _runtime.Step(1f / 60f);
            }
        }

        private GameManager Game
        {
            get
            {
                // Two levels can be alive in one test, so each read first makes its own runtime
                // the current one; otherwise the static instance could belong to the other level.
                _runtime.MakeCurrent();
                return GameManager.Instance ?? throw new InvalidOperationException("The level scene has no level controller.");
            }
        }

        private Grid Grid => Game.Grid ?? throw new InvalidOperationException("The level has no board.");

        public bool AtRest => !Grid.Busy && !Grid.IsShifting;
        public int MovesLeft => Game.MovesLeft;

        /// <summary>
        /// Evaluated lazily: the cells are read as the caller enumerates, not when the method is
        /// called. Positions without a cell are skipped.
        /// </summary>
        public IEnumerable<(int Index, CellType Type, Vector2 Position)> Cells()
        {
            for (var x = 0; x < Grid.Width; x++)
            {
                for (var y = 0; y < Grid.Height; y++)
                {
                    if (Grid.GetCell(x, y) is { } cell)
                    {
                        yield return (Grid.GetCellIndex(x, y), cell.Type, PointerScript.BoardPoint(Grid, x, y)!.Value);
                    }
                }
            }
        }

        /// <summary>The move the idle hint would suggest: the element moved and where it goes.</summary>
        public ((int X, int Y) From, (int X, int Y) To) BestMove()
        {
            var hints = new List<HintData>();
            HintSearch.Find(Grid, hints);
            hints.Sort();
            // The sort is ascending by HintData's own order, so the last hint ranks highest. A
            // board with no possible move leaves the list empty, and this line throws.
            var best = hints[^1];
            return ((best.Cell1.X, best.Cell1.Y), (best.Cell2.X, best.Cell2.Y));
        }

        public void Dispose() => _runtime.Dispose();
    }
}
