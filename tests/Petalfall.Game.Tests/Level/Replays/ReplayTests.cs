/*
 * Checks that a level recorded while it is played can be replayed to the same outcome.
 * RecordRandomPlay drives a level through its input with seeded random choices and returns the
 * text gathered by MemorySink; Replay reads that text with ReplayFile, plays it in a fresh game
 * and returns the verdict. Both build their game with Game and advance it by stepping the runtime
 * themselves, so no real time is involved. The other tests cover recordings that are cut, refused
 * or malformed, and the recording's name in error messages.
 */
using System.Text;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// Plays of the shipped levels recorded as the game records them, at an uneven frame rate as a
/// window's, and played back headless at full speed into a fresh game.
/// </summary>
public class ReplayTests
{
    private static readonly string Content = GameTestRuntime.ShippedContent;
    /// <summary>
    /// Computed from Content, which has to stay declared above it because static fields initialise
    /// in textual order.
    /// </summary>
    private static readonly string Hash = ReplayFile.HashContent(Content);

    /// <summary>
    /// Keeps the recording in a builder owned by the sink, not the writer, so the text can still be
    /// read after the writer is disposed. A second Begin on the same sink would append to the same
    /// text.
    /// </summary>
    private sealed class MemorySink : IRecordingSink
    {
        public readonly StringBuilder Text = new();

        public IRecordingWriter Begin(int level, bool hard) => new Writer(Text);

        private sealed class Writer(StringBuilder text) : IRecordingWriter
        {
            /// <summary>
            /// The error test at the end expects this exact name inside the logged message.
            /// </summary>
            public string Name => "replays/memory.txt";
            public void Write(string piece) => text.Append(piece);
            public void Dispose() { }
        }
    }

    /// <summary>
    /// With rethrowErrors left on, an error in the game fails the test that steps it; the error
    /// test turns it off so that it can read the log instead.
    /// </summary>
    private static Runtime Game(ulong seed, bool rethrowErrors = true)
    {
        var runtime = GameTestRuntime.Create(seed, Content, rethrowErrors: rethrowErrors);
        GameEntry.Register(runtime);
        GameEntry.UseSilentLevelScene(runtime);
        return runtime;
    }

    /// <summary>
    /// A player that half the time makes a move the board offers, else swipes or taps at random
    /// (often a move the board turns down), sometimes uses a booster and buys moves once after a
    /// loss; every request goes through the level's input, after a random number of frames.
    /// </summary>
    /// <param name="pauses">Now and then, a few frames after a request, the level is paused for a while, as a player does mid-move.</param>
    internal static (string Recording, bool Finished) RecordRandomPlay(int level, bool hard, ulong seed, int requests = 150, bool pauses = false)
    {
        using var runtime = Game(seed);
        var sink = new MemorySink();
        runtime.Services.Set(new RecordingSetup(sink, Hash));
        // The recording setup and the run flags are in place before the scene loads, and the two
        // steps of zero length let the scene start without game time passing before the instances
        // are read.
        GameEntry.SetRunFlags(level, hard);
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        runtime.Step(0f);
        runtime.Step(0f);
        var game = GameManager.Instance!;
        var input = InputManager.Instance!;
        var hand = new SeededRandom(seed * 7919 + 1);
        var moves = new List<HintData>();
        var continued = false;
        // Pauses draw from their own generator, so switching them on does not shift the sequence
        // of choices taken from hand.
        var breaks = new SeededRandom(seed * 31 + 7);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                runtime.Step(Runtime.FrameStep);
            }
        }
        // Counts turns rather than accepted moves: a swipe the board turns down still uses one up.
        // The frame limit ends the loop if the board never comes to rest, since busy turns are
        // given back; frames spent paused are not counted.
        for (int made = 0, frames = 0; made < requests && frames < 100_000; made++)
        {
            var wait = hand.Range(2, 40);
            Frames(wait);
            frames += wait;
            if (pauses && breaks.Range(0, 4) == 0)
            {
                var scene = runtime.Scenes.GetScene(GameManager.LevelSceneName)!;
                scene.Pause();
                Frames(breaks.Range(1, 120));
                scene.Resume();
            }
            if (game.Grid is not { } grid || grid.Busy)
            {
                made--; // the player waits for a still board
                continue;
            }
            if (game.IsGameFinished)
            {
                // Stops when the goals are met or the one continue has been spent. Otherwise the
                // level was lost, and three more moves are bought.
                if (continued || game.Goals.All(g => g.CurrentQuantity <= 0))
                {
                    break;
                }
                continued = true;
                game.Continue(3);
                continue;
            }
            var roll = hand.Range(0, 100);
            HintSearch.Find(grid, moves);
            // Rolls 0 to 44 play an offered move, 45 to 84 swipe a random cell, 85 to 91 tap two
            // neighbours and 92 to 99 use a booster. With no move on offer, a low roll becomes a
            // random swipe. If the random cell of the second branch is null, the turn falls
            // through to the booster branch, whatever the roll.
            if (roll < 45 && moves.Count > 0)
            {
                var move = moves[hand.Range(0, moves.Count)];
                // A hint that names the same cell twice is carried out by tapping that cell twice.
                if (move.Cell1 == move.Cell2)
                {
                    input.TapCell(move.Cell1);
                    input.TapCell(move.Cell1);
                }
                else
                {
                    // The difference between the cells is the direction: from (2, 3) to (3, 3) it
                    // is (1, 0).
                    input.SwipeCell(move.Cell1, move.Cell2.X - move.Cell1.X, move.Cell2.Y - move.Cell1.Y);
                }
            }
            else if (roll < 92 && grid.GetCell(hand.Range(0, grid.Width), hand.Range(0, grid.Height)) is { } cell)
            {
                (int, int)[] ways = [(1, 0), (-1, 0), (0, 1), (0, -1)];
                var (dx, dy) = ways[hand.Range(0, 4)];
                if (roll < 85)
                {
                    input.SwipeCell(cell, dx, dy);
                }
                else if (grid.GetCell(cell.X + dx, cell.Y + dy) is { } other)
                {
                    input.TapCell(cell);
                    input.TapCell(other);
                }
            }
            else if (grid.GetCell(hand.Range(0, grid.Width), hand.Range(0, grid.Height)) is { } target)
            {
                var booster = (BoosterType)hand.Range(1, 4);
                game.ToggleBooster(booster);
                // GnomePowder gets no target tap here; the other boosters are aimed at a cell a
                // few frames after being switched on.
                if (booster != BoosterType.GnomePowder)
                {
                    Frames(hand.Range(1, 10));
                    input.TapCell(target);
                }
            }
        }
        // Lets the last move settle, for at most 120 seconds of game time. A timeout is not
        // treated as a failure here.
        Steps(runtime, () => game.Grid is not { } g || !g.Busy && !g.IsShifting, 120f);
        var finished = game.IsGameFinished;
        runtime.Quit();
        // The text is taken after Quit, so whatever is written while quitting is part of the
        // recording.
        return (sink.Text.ToString(), finished);
    }

    /// <summary>Plays a recording back into a game whose random numbers start elsewhere; what the replay said at its end.</summary>
    internal static (string Verdict, bool Matches) Replay(string text, ulong seed = 424242)
    {
        // The seed differs from those used for recording, so a matching outcome cannot come from
        // both games having started with the same random numbers.
        using var runtime = Game(seed);
        var file = ReplayFile.Read(text, "replay.txt", Hash);
        (string, bool)? result = null;
        // Registered before the scene loads. The result stays null until the callback runs, and
        // that is what the wait below watches.
        GameEntry.PlayReplay(runtime, file, (verdict, matches) => result = (verdict, matches));
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        Assert.True(Steps(runtime, () => result is not null, 3600f), "the replay did not end");
        Assert.Empty(runtime.CapturedLog().Errors);
        return result!.Value;
    }

    /// <summary>Whole frames of the game's one length, as the window steps, until the condition holds.</summary>
    private static bool Steps(Runtime runtime, Func<bool> condition, float maxSeconds)
    {
        // The limit is in game time, not real time. A condition that already holds costs no step,
        // and it is evaluated once more for the return value, so it must be safe to call
        // repeatedly.
        for (var t = 0f; t < maxSeconds && !condition(); t += Runtime.FrameStep)
        {
            runtime.Step(Runtime.FrameStep);
        }
        return condition();
    }

    public static TheoryData<int> Batches => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Batches))]
    public void Plays_of_the_shipped_levels_by_a_random_player_replay_to_the_recorded_outcome(int batch)
    {
        int levels;
        // The level count is read inside a runtime of its own, which is disposed before the plays
        // create theirs.
        using (Game(1))
        {
            levels = Service.GetLevels().Count;
        }
        for (var play = batch * 10; play < batch * 10 + 10; play++)
        {
            // Each batch covers ten plays, so batch 2 runs plays 20 to 29. Play 21 uses seed 1021
            // and level 147 modulo the level count, in hard mode because 21 divides by 3.
            var level = play * 7 % levels;
            var hard = play % 3 == 0;
            var (recording, _) = RecordRandomPlay(level, hard, (ulong)(1000 + play));
            Assert.Contains(" end ", recording);
            var (verdict, matches) = Replay(recording);
            Assert.True(matches, $"play {play}, level {level}{(hard ? " hard" : "")}: {verdict}\n{recording}");
        }
    }

    [Fact]
    public void Plays_paused_now_and_then_mid_move_replay_to_the_recorded_outcome()
    {
        for (var play = 0; play < 6; play++)
        {
            // Uses levels 0, 5, 10 and so on up to 25, without wrapping round the level count as
            // the batches do.
            var (recording, _) = RecordRandomPlay(play * 5, hard: false, (ulong)(2000 + play), requests: 60, pauses: true);
            var (verdict, matches) = Replay(recording);
            Assert.True(matches, $"play {play}: {verdict}\n{recording}");
        }
    }

    [Fact]
    public void A_recording_cut_in_the_middle_replays_up_to_the_cut_and_says_so()
    {
        var (recording, _) = RecordRandomPlay(3, hard: false, seed: 77);
        var lines = recording.Split('\n');
        // Only request lines carry a board hash; the header and the end line do not.
        var requests = lines.Select((l, i) => (l, i)).Where(p => p.l.Contains("board=")).ToList();
        Assert.True(requests.Count >= 4, recording);
        // Cut in the middle of a request line, as a crash while writing leaves it.
        var keep = requests[requests.Count / 2];
        // The index of the cut request is also the number of whole requests before it: with 10
        // requests, number 5 is halved and 0 to 4 remain, which is the count the verdict must
        // name.
        var cut = string.Join('\n', lines[..keep.i]) + "\n" + keep.l[..(keep.l.Length / 2)];

        var (verdict, matches) = Replay(cut);

        Assert.False(matches);
        Assert.Contains("the recording is cut: its last line", verdict);
        Assert.Contains($"replayed its {requests.Count / 2} requests up to the cut", verdict);
        Assert.Contains("where the level stands playing", verdict);
    }

    [Fact]
    public void A_recording_made_with_other_content_or_by_a_newer_game_is_refused_with_why()
    {
        var (recording, _) = RecordRandomPlay(1, hard: false, seed: 5, requests: 3);
        var other = Assert.Throws<ContentException>(() => ReplayFile.Read(recording, "replays/a.txt", "0123456789abcdef"));
        Assert.Equal(
            $"replays/a.txt it was recorded with other content (content {Hash}, this content is 0123456789abcdef): its levels or settings differ, so it would not play the same",
            other.Message);
        // The matching hash is passed here, so the changed format number is the only reason left
        // to refuse the recording.
        var newer = Assert.Throws<ContentException>(() => ReplayFile.Read(recording.Replace("petalfall-replay 1", "petalfall-replay 2"), "replays/a.txt", Hash));
        Assert.Equal("replays/a.txt line 1: recorded by a newer game (replay format 2; this game reads format 1 and older)", newer.Message);
    }

    private const string Header = "petalfall-replay 1\ngame 1\nlevel 2\nhard false\ncontent 00ff\nrandom 0123456789abcdef0123456789abcdef\n";

    /// <summary>
    /// The malformed requests are followed by a well-formed one so that they are not the last line,
    /// because a half-written last line is reported as a cut, as the test above shows.
    /// </summary>
    [Theory]
    [InlineData("hello\n", "line 1: not a replay (it should start with \"petalfall-replay 1\")")]
    [InlineData("petalfall-replay x\n", "line 1: not a replay (it should start with \"petalfall-replay 1\")")]
    [InlineData("petalfall-replay 1\nlevel 2\nhard false\ncontent 00ff\n", "the header has no \"random\" line")]
    [InlineData("petalfall-replay 1\nlevel -2\nhard false\ncontent 00ff\nrandom 0123456789abcdef0123456789abcdef\n", "line 2: \"level\" cannot be \"-2\"")]
    [InlineData("petalfall-replay 1\nlevel 2\nhard yes\ncontent 00ff\nrandom 0123456789abcdef0123456789abcdef\n", "line 3: \"hard\" cannot be \"yes\"")]
    [InlineData("petalfall-replay 1\nlevel 2\nhard false\ncontent ../../etc\nrandom 0123456789abcdef0123456789abcdef\n", "line 4: \"content\" cannot be \"../../etc\"")]
    [InlineData("petalfall-replay 1\nlevel 2\nhard false\ncontent 00ff\nrandom 00000000000000000000000000000000\n", "line 5: \"random\" cannot be \"00000000000000000000000000000000\"")]
    [InlineData(Header + "1.0 swipe 1 2 1 3 board=0000abcd\n0.5 swipe 1 2 1 3 board=0000abcd\n", "line 8: time 0.5 comes before the line above it")]
    [InlineData(Header + "1.0 swipe 1 -2 1 3 board=0000abcd\n2.0 bomb 1 1 board=0000abcd\n", "line 7: expected \"TIME swipe|pair|bomb|booster|apply|continue ... board=HASH\", not \"1.0 swipe 1 -2 1 3 board=0000abcd\"")]
    [InlineData(Header + "1.0 booster 2 board=0000abcd\n2.0 bomb 1 1 board=0000abcd\n", "line 7: expected \"TIME swipe|pair|bomb|booster|apply|continue ... board=HASH\", not \"1.0 booster 2 board=0000abcd\"")]
    [InlineData(Header + "9.0 end won 3 0\n9.5 bomb 1 1 board=0000abcd\n", "line 8: nothing may follow the end line")]
    [InlineData(Header + "9.0 bomb 1 1 board=0000abcd\n8.0 end won 3 0\n", "line 8: time 8.0 comes before the line above it")]
    [InlineData(Header + "9.0 end drawn 3 0\n", "line 7: expected \"TIME end won|lost|playing MOVES GOALS\"")]
    [InlineData(Header + "1.0 bomb 1 1 board=0000abcd\nlevel 3\n", "line 8: \"level\" belongs once in the header, before the first request")]
    public void A_recording_that_does_not_read_names_the_line_and_the_field(string text, string problem)
    {
        // The hash equals the one in the headers, so a difference in content cannot hide the
        // problem under test.
        var error = Assert.Throws<ContentException>(() => ReplayFile.Read(text, "r.txt", "00ff"));
        Assert.Equal("r.txt " + problem, error.Message);
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void An_error_of_the_game_during_a_recorded_level_names_the_recording_and_none_does_after_it()
    {
        // Errors have to be logged rather than rethrown, or the step that updates Faulty would end
        // the test.
        using var runtime = Game(3, rethrowErrors: false);
        runtime.Services.Set(new RecordingSetup(new MemorySink(), Hash));
        GameEntry.SetRunFlags(0, hard: false);
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        runtime.Step(0f);
        runtime.Step(0f);
        var faulty = new GameObject("Faulty").AddComponent<Faulty>();
        runtime.Step(Runtime.FrameStep);
        // Compares only the start of the entry, up to the colon, so what follows in the log does
        // not matter.
        Assert.Contains(runtime.CapturedLog().Errors, e => e.StartsWith("Update of Faulty on 'Faulty' failed (replay replays/memory.txt): ", StringComparison.Ordinal));

        runtime.Scenes.LoadScene(LevelListScene.Name);
        runtime.Step(Runtime.FrameStep);
        runtime.Step(Runtime.FrameStep);
        // Leaving the level must clear the note, or later errors would be blamed on a recording
        // that is over.
        Assert.Null(runtime.ErrorNote);
    }
}
