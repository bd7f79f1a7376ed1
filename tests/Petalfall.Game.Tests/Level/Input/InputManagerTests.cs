/*
 * Drives a level with pointer presses, drags and releases and checks which swipe, click and bomb
 * events the input manager raises, and in what order. A test creates a Recorded, which builds a
 * level on the shared layout and subscribes to the three events before the first gesture, then
 * compares the collected strings. State such as the picked piece, the active booster and the moves
 * left is read from the level itself where the events alone would not tell enough. Disposing the
 * Recorded disposes its level.
 */
using System.Globalization;
using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Input;

namespace Petalfall.Game.Tests;

/// <summary>Presses, drags and releases on the board turned into swipes, tap pairs and bomb taps.</summary>
public class InputManagerTests
{
    /// <summary>
    /// Five columns by three rows, addressed as (x,y) from zero. The b in the middle is the bomb at
    /// (2,1), which the bomb test taps by position, so moving it breaks that test. The same array
    /// is compared with the live board to prove that nothing moved.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "SDYSD",
        "DYbYS",
        "SDYSD",
    ];

    private sealed class Recorded : IDisposable
    {
        /// <summary>
        /// Ninety-nine poppies are far more than a few gestures on fifteen pieces can collect, so
        /// reaching the goal does not end the level midway. The ten moves are the number checked
        /// where a press must cost none.
        /// </summary>
        public readonly LevelFixture Level = new(LevelFixture.Level(Pieces, 10, LevelFixture.Goal(CellType.F_Poppy, 99)));
        public readonly List<string> Events = [];

        public Recorded()
        {
            var input = Level.Input;
            // A swipe is written as its start and its target: dragging the piece at (1,1) to the
            // right gives "Swipe(1,1->2,1)".
            input.OnCellSwipe += (cell, x, y) => Events.Add($"Swipe({Start(cell)}->{x},{y})");
            input.OnCellClick += (first, second) => Events.Add($"Click({Start(first)}|{Start(second)})");
            input.OnActivateBomb += cell => Events.Add($"Bomb({Start(cell)})");
        }

        // The board may already have moved the element when the event is heard; its name keeps where it started.
        private static string Start(Cell cell) => string.Join(',', cell.Name.Split('_')[^2..]);

        public void Dispose() => Level.Dispose();
    }

    /// <summary>
    /// The larger side of the movement picks the axis and its sign the direction: (3,9) goes up to
    /// (1,2), (-10,2) goes left to (0,1). Equal sides, as in (7,7), count as vertical.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "Swipe(1,1->2,1)")]
    [InlineData(-10, 2, "Swipe(1,1->0,1)")]
    [InlineData(3, 9, "Swipe(1,1->1,2)")]
    [InlineData(0, -5, "Swipe(1,1->1,0)")]
    [InlineData(7, 7, "Swipe(1,1->1,2)")] // a diagonal drag is a vertical swipe
    [InlineData(-7, -7, "Swipe(1,1->1,0)")]
    public void A_drag_of_more_than_four_in_one_frame_swipes_toward_its_larger_side(float dx, float dy, string swipe)
    {
        using var input = new Recorded();
        var at = input.Level.Point(1, 1);
        input.Level.Press(at);
        input.Level.Drag(at + new Vector2(dx, dy));
        // For (10,0) this frame moves 30 further, well over the limit. The single expected event
        // shows that one press gives at most one swipe.
        input.Level.Drag(at + new Vector2(dx, dy) * 4); // a second swipe-sized movement in the same press
        input.Level.Release();
        Assert.Equal([swipe], input.Events);
    }

    /// <summary>
    /// The limit applies to the movement of one frame, not to the distance from the press: ten
    /// steps of 3 add up to 30 and still make no swipe. The release therefore counts as the first
    /// tap at (0,0), and the tap on (1,0) completes the pair.
    /// </summary>
    [Fact]
    public void A_slow_drag_is_no_swipe_and_its_release_is_a_tap()
    {
        using var input = new Recorded();
        var at = input.Level.Point(0, 0);
        input.Level.Press(at);
        for (var step = 1; step <= 10; step++)
        {
            input.Level.Drag(at + new Vector2(3 * step, 0));
        }
        input.Level.Release();
        input.Level.Tap(1, 0);
        Assert.Equal(["Click(0,0|1,0)"], input.Events);
        Assert.True(input.Level.Grid.Busy); // the board took the pair as a swap
    }

    [Fact]
    public void Two_taps_far_apart_are_a_pair_that_the_board_turns_down()
    {
        using var input = new Recorded();
        input.Level.Tap(0, 0);
        input.Level.Tap(4, 2);
        // The click is raised whatever the distance between the two pieces. Turning the pair down
        // is the board's decision, seen in its not becoming busy.
        Assert.Equal(["Click(0,0|4,2)"], input.Events);
        Assert.False(input.Level.Grid.Busy);
    }

    [Theory]
    [InlineData("tap 1 0", false)] // the neighbour: the pair swaps
    [InlineData("tap 4 2", false)] // a piece far away: the pair ends, turned down
    [InlineData("swipe 3 0", false)]
    [InlineData("press beside the board", true)] // not a board piece: ignored, the pick waits on
    public void The_first_tap_of_a_pair_marks_its_piece_until_the_pair_ends(string then, bool stillPicked)
    {
        using var input = new Recorded();
        var level = input.Level;
        level.Tap(0, 0);
        Assert.True(level.Input.IsPickShown);
        Assert.Same(level.At(0, 0), level.Input.PickedCell);

        // The first word selects the gesture and the numbers after it are the column and row. Text
        // that starts with neither "tap" nor "swipe" takes the default branch, a press 400 to the
        // left of the corner piece.
        var words = then.Split(' ');
        switch (words[0])
        {
            case "tap":
                level.Tap(int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture));
                break;
            case "swipe":
                level.Swipe(int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture), 0, 1);
                break;
            default:
                level.Press(level.Point(0, 0) + new Vector2(-400f, 0f));
                level.Release();
                break;
        }

        Assert.Equal(stillPicked, level.Input.IsPickShown);
        // The mark on screen and the stored piece must agree, so both are checked against the same
        // expectation.
        Assert.Equal(stillPicked, level.Input.PickedCell is not null);
    }

    /// <summary>
    /// The second tap on the same bomb raises two events, and their order counts: the activation
    /// comes before the click that names the bomb as both ends of the pair.
    /// </summary>
    [Fact]
    public void Tapping_a_bomb_twice_activates_it_and_clicks_it_with_itself()
    {
        using var input = new Recorded();
        input.Level.Tap(2, 1);
        input.Level.Tap(2, 1);
        Assert.Equal(["Bomb(2,1)", "Click(2,1|2,1)"], input.Events);
    }

    /// <summary>
    /// Had the pick at (0,0) outlived the swipe, the tap on (4,0) would have closed a pair with it
    /// and given "Click(0,0|4,0)".
    /// </summary>
    [Fact]
    public void A_swipe_clears_a_first_tap_and_a_tap_after_it_starts_a_new_pair()
    {
        using var input = new Recorded();
        input.Level.Tap(0, 0);
        input.Level.Swipe(3, 0, 0, 1);
        input.Level.Tap(4, 0);
        input.Level.Tap(4, 1);
        Assert.Equal(["Swipe(3,0->3,1)", "Click(4,0|4,1)"], input.Events);
    }

    [Fact]
    public void With_a_booster_selected_a_tap_goes_to_the_booster_and_a_swipe_does_nothing()
    {
        using var input = new Recorded();
        var level = input.Level;
        level.Game.ToggleBooster(BoosterType.Shovel);
        level.Swipe(3, 0, 0, 1);
        Assert.Empty(level.Record.UsedBoosters);

        level.Tap(0, 0);
        level.Tap(1, 0); // the board is still applying the shovel: refused, and no pair is started
        // The board has to finish with the shovel before it accepts a new pair. If the refused tap
        // had started one, the next event would name (1,0) as its first piece.
        level.Settle();
        level.TapPair(4, 0, 4, 1);

        Assert.Equal([BoosterType.Shovel], level.Record.UsedBoosters);
        Assert.Equal(BoosterType.None, level.Game.ActiveBooster);
        Assert.Equal(["Click(4,0|4,1)"], input.Events);
    }

    [Fact]
    public void A_finished_level_takes_no_input()
    {
        using var input = new Recorded();
        input.Level.Game.IsGameFinished = true;
        input.Level.Tap(0, 0);
        input.Level.Tap(1, 0);
        input.Level.Swipe(3, 0, 0, 1);
        Assert.Empty(input.Events);
    }

    [Fact]
    public void A_press_held_past_the_end_of_its_move_does_not_swallow_the_next_swipe()
    {
        using var input = new Recorded();
        var level = input.Level;
        var at = level.Point(0, 1);
        level.Press(at);
        level.Drag(at + new Vector2(0, -10));
        // The swiped element leaves the board, matched or blasted, while the finger is still down.
        Petalfall.Engine.Core.GameObject.DestroyImmediate(level.Runtime.EventSystem.SelectedObject);
        // The release arrives when its element no longer exists. The press must still end here, or
        // the swipe below would be lost.
        level.Release();

        level.Swipe(4, 0, 0, 1);

        Assert.Equal(["Swipe(0,1->0,0)", "Swipe(4,0->4,1)"], input.Events);
    }

    [Theory]
    [InlineData("BackButton")]
    [InlineData("Shovel")] // a booster's button on the booster bar
    public void A_press_on_something_that_is_not_an_element_ends_the_pending_swipe(string control)
    {
        using var input = new Recorded();
        var level = input.Level;
        BoosterUnlocks.Unlock(BoosterType.Shovel);
        BoostersManager.Instance!.AddBooster(BoosterType.Shovel, 1);
        // This tap leaves a picked piece behind, so a drag that begins on the control has
        // something it could wrongly swipe.
        level.Tap(1, 1);
        var at = Petalfall.Engine.Core.GameObject.Find(control)!.Transform.Position;
        var press = new Vector2(at.X, at.Y);

        level.Press(press);
        level.Drag(press + new Vector2(0f, -60f));
        level.Release();
        level.Settle();

        // Only swipes are ruled out here; the unchanged board and the full ten moves show that the
        // press had no effect on play.
        Assert.DoesNotContain(input.Events, e => e.StartsWith("Swipe", StringComparison.Ordinal));
        Assert.Equal(Pieces, level.Board);
        Assert.Equal(10, level.Game.MovesLeft);
    }

    /// <summary>
    /// The duplicate is already destroyed when AddComponent returns, with no frame stepped, and it
    /// does not take over Instance.
    /// </summary>
    [Fact]
    public void A_second_input_manager_removes_itself()
    {
        using var input = new Recorded();
        var second = new Petalfall.Engine.Core.GameObject("Another").AddComponent<InputManager>();
        Assert.True(second.IsDestroyed);
        Assert.NotSame(second, InputManager.Instance);
    }
}
