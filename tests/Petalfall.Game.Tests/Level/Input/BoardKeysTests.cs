/*
 * Plays the board from keyboard and pad on the full level screen and checks that the results match
 * those of touches: the same swaps, boosters, bombs, pauses and refusals. Tests move the
 * BoardCursor to a cell, press keys through the runtime, then call Settle, because a key press
 * returns while the move it started is still running. A first key press on a hidden cursor only
 * shows it, so tests that count steps spend one press on that. The ThreeLines helper builds the
 * usual level, where three known swaps each clear three callas.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The board played from the keys and the pad, through the same input as touches, on the level screen as the game builds it.</summary>
public class BoardKeysTests
{
    /// <summary>
    /// By default three moves and nine callas, exactly what the three prepared swaps use and clear.
    /// </summary>
    private static LevelScreenFixture ThreeLines(int moves = 3, int callas = 9, ulong? seed = null) =>
        new(LevelFixture.Level(LevelPlayTests.ThreeLines, moves, LevelFixture.Goal(CellType.F_Calla, callas)));

    private static BoardCursor Cursor(LevelScreenFixture level) =>
        InputManager.Instance!.GetComponent<BoardCursor>()!;

    /// <summary>
    /// Waits for both flags, as the fixture's Swipe does, and fails if the board is still moving
    /// after 60 s of game time.
    /// </summary>
    private static void Settle(LevelScreenFixture level) =>
        Assert.True(level.Runtime.RunUntil(() => !level.Grid.Busy && !level.Grid.IsShifting, 60f), "the board did not come to rest");

    [Fact]
    public void A_level_is_won_from_start_to_end_with_key_presses_only()
    {
        using var level = ThreeLines();
        var keys = level.Runtime;
        var cursor = Cursor(level);
        Assert.False(cursor.IsShown);
        keys.Press(Key.Right);
        Assert.True(cursor.IsShown); // the first key only shows where the cursor is
        Assert.Equal((3, 3), cursor.Position);

        keys.KeySwap(cursor, 1, 2, Key.Left);
        Settle(level);
        Assert.Equal(2, level.Game.MovesLeft);
        // A tap pair by keys: the first Enter picks, the arrow toward the neighbour swaps.
        keys.CursorTo(cursor, 4, 2);
        keys.Press(Key.Enter);
        Assert.Same(level.Grid.GetCell(4, 2), InputManager.Instance!.PickedCell);
        keys.Press(Key.Left);
        Settle(level);
        keys.KeySwap(cursor, 5, 2, Key.Right);
        Settle(level);

        Assert.True(level.Game.IsGameFinished);
        // Three swaps of three callas each take the goal from 9 to 0, on the last of the three
        // moves.
        Assert.Equal(0, level.Game.Goals[0].CurrentQuantity);
        Assert.True(level.StepUntil(() => level.WinPopup.IsShown, 20f), "the win popup did not open");
        // Read before Continue is pressed. No moves are left over, so the credit is the plain win
        // reward of 50 with nothing added for remaining steps.
        var coins = PlayerStats.Coins;
        keys.Press(Key.Enter); // Continue
        Assert.Equal(coins + LevelScreenFixture.CoinsWinReward, PlayerStats.Coins);
    }

    [Fact]
    public void The_same_swaps_by_keys_and_by_pointer_leave_the_same_boards()
    {
        // Both fixtures run on the same fixed seed, so equal swaps bring equal refills and the
        // boards can be compared cell by cell. Ten moves outlast the seven swaps, so neither level
        // runs out of moves halfway.
        using var byPointer = ThreeLines(moves: 10, callas: 30);
        using var byKeys = ThreeLines(moves: 10, callas: 30);
        var cursor = Cursor(byKeys);
        // A swap that matches nothing and is undone, a tap pair, swipes both ways, and moves onto the refilled board.
        (int X, int Y, int Dx, int Dy, Key Arrow)[] moves =
        [
            (0, 0, 1, 0, Key.Right), (1, 2, -1, 0, Key.Left), (4, 2, -1, 0, Key.Left), (5, 2, 1, 0, Key.Right),
            (2, 3, 0, 1, Key.Up), (3, 5, 0, -1, Key.Down), (6, 1, -1, 0, Key.Left),
        ];
        foreach (var (x, y, dx, dy, arrow) in moves)
        {
            byPointer.Swipe(x, y, dx, dy);
            byKeys.Runtime.KeySwap(cursor, x, y, arrow);
            // Swipe waits for rest by itself, but KeySwap needs this wait before the boards are
            // compared. Comparing after each swap points to the first one that differs.
            Settle(byKeys);
            Assert.Equal(BoardLayout.Read(byPointer.Grid), BoardLayout.Read(byKeys.Grid));
            Assert.Equal(byPointer.Game.MovesLeft, byKeys.Game.MovesLeft);
        }
    }

    public static TheoryData<string> Blocked => ["busy", "finished", "under a popup"];

    [Theory]
    [MemberData(nameof(Blocked))]
    public void Keys_do_nothing_on_the_board_while_a_press_would_not(string when)
    {
        // With a single move the first swipe ends the level. The goal of 12 is more than one swap
        // clears, so the other cases do not end by a win.
        using var level = ThreeLines(moves: when == "finished" ? 1 : 3, callas: 12);
        var keys = level.Runtime;
        var cursor = Cursor(level);
        // The cursor is put in place before the board is blocked, on a cell whose swap to the left
        // is known to match. Keys that got through would therefore change the board and the goal.
        keys.CursorTo(cursor, 4, 2);
        switch (when)
        {
            case "busy":
                // Drag does only the pointer's part and does not wait, so the board is still busy
                // when the keys come; Swipe would let it come to rest.
                level.Drag(1, 2, -1, 0);
                Assert.True(level.Grid.Busy);
                break;
            case "finished":
                level.Swipe(1, 2, -1, 0);
                Assert.True(level.Game.IsGameFinished);
                break;
            default:
                MessagePopup.Show("Leave?", null, null);
                keys.Step(Runtime.FrameStep);
                break;
        }
        // Taken once the block is in place. In the busy case the running swap has not been charged
        // yet, so the count goes from 3 to 2 by the end; in the other cases it must not change.
        var moves = level.Game.MovesLeft;
        keys.Press(Key.Enter);
        keys.Press(Key.Left);
        keys.Press(Key.D1);
        Assert.Null(InputManager.Instance!.PickedCell);
        Assert.Equal(BoosterType.None, level.Game.ActiveBooster);
        Settle(level);
        Assert.Equal(moves - (when == "busy" ? 1 : 0), level.Game.MovesLeft);
        // Callas collected so far: 3 from the test's own swap when busy or finished, none under
        // the popup, where no swap was made. A swap by the keys would add to that.
        Assert.Equal(when == "under a popup" ? 0 : 3, level.Game.Goals[0].GoalQuantity - level.Game.Goals[0].CurrentQuantity);
    }

    [Fact]
    public void The_mouse_moving_hides_the_cursor_and_a_key_shows_it_where_it_was()
    {
        using var level = ThreeLines();
        var cursor = Cursor(level);
        level.Runtime.CursorTo(cursor, 1, 4);
        level.Runtime.Input.MoveTo(new Vector2(10f, 10f));
        level.Runtime.Step(Runtime.FrameStep);
        Assert.False(cursor.IsShown);
        level.Runtime.Press(Key.Down);
        // Still (1, 4), though the key was Down: the press that brings the cursor back does not
        // move it.
        Assert.Equal((true, (1, 4)), (cursor.IsShown, cursor.Position));
    }

    [Fact]
    public void A_booster_is_chosen_by_its_number_applied_by_Enter_and_let_go_by_Escape()
    {
        using var level = ThreeLines();
        var keys = level.Runtime;
        // Gives the game the run's inventory, so that using a booster is taken from the amounts
        // added below.
        level.Game.Bind(boosters: RunBoosterInventory.Instance);
        foreach (var kind in BoostersData.Kinds)
        {
            BoosterUnlocks.Unlock(kind);
        }
        BoostersManager.Instance!.AddBooster(BoosterType.Shovel, 2);
        BoostersManager.Instance.AddBooster(BoosterType.Rake, 1);
        var cursor = Cursor(level);
        keys.CursorTo(cursor, 2, 0);

        keys.Press(Key.D2);
        Assert.Equal(BoosterType.Rake, level.Game.ActiveBooster);
        keys.Press(Key.Escape);
        Assert.Equal(BoosterType.None, level.Game.ActiveBooster);
        Assert.False(PauseMenu(level).ActiveSelf); // Escape let go of the booster and opened nothing

        keys.Press(PadButton.RightShoulder);
        Assert.Equal(BoosterType.Shovel, level.Game.ActiveBooster);
        // Held before the booster is used, because after the refill the same coordinates give
        // another element.
        var shovelled = level.Grid.GetCell(2, 0);
        keys.Press(Key.Enter);
        Settle(level);
        Assert.False(shovelled.IsAlive());
        // One of the two shovels is used up, while the moves checked next stay at 3: a booster
        // costs no move.
        Assert.Equal(1, BoostersManager.Instance.BoostersData.Find(BoosterType.Shovel)!.BoosterQuantity);
        Assert.Equal(3, level.Game.MovesLeft);
    }

    [Fact]
    public void Enter_on_a_picked_bomb_sets_it_off_as_a_double_tap_does()
    {
        // The bomb is the b in the middle of the middle row, at (2, 1). The goal of 99 keeps the
        // level from being won by the blast.
        using var level = new LevelScreenFixture(LevelFixture.Level(["SDYSD", "DYbYS", "SDYSD"], 10, LevelFixture.Goal(CellType.F_Poppy, 99)));
        var cursor = Cursor(level);
        level.Runtime.CursorTo(cursor, 2, 1);
        var bomb = level.Grid.GetCell(2, 1);
        level.Runtime.Press(Key.Enter);
        Assert.Same(bomb, InputManager.Instance!.PickedCell);
        // Space acts as Enter does here: the second press on the picked bomb sets it off, at the
        // price of one move, 10 to 9.
        level.Runtime.Press(Key.Space);
        Settle(level);
        Assert.False(bomb.IsAlive());
        Assert.Equal(9, level.Game.MovesLeft);
    }

    [Fact]
    public void A_held_arrow_walks_the_light_across_the_board_after_a_moment()
    {
        using var level = ThreeLines();
        var cursor = Cursor(level);
        level.Runtime.Press(Key.Left); // shows the light
        var (x, y) = cursor.Position;
        // The walk is three cells long, so from a smaller x the edge would cut it short and the
        // final position would prove nothing.
        Assert.True(x >= 3, "the light starts too near the edge for this walk");

        level.Runtime.Input.PressKey(Key.Left);
        for (var frame = 0; frame < 31; frame++) // the press, then repeats 0.4 s and 0.5 s after it
        {
            level.Runtime.Step(Runtime.FrameStep);
        }
        level.Runtime.Input.ReleaseKey(Key.Left);
        level.Runtime.Step(Runtime.FrameStep);
        // Time passes after the release so that a key that kept repeating would show: one step for
        // the press and two repeats make three, and no more may follow.
        level.Runtime.Step(0.5f);

        Assert.Equal((x - 3, y), cursor.Position);
    }

    /// <summary>
    /// Finds the panel through the FocusScope that is its child. Inactive objects are included
    /// because the menu must be found while closed too, and Single throws unless exactly one
    /// matches.
    /// </summary>
    private static GameObject PauseMenu(LevelScreenFixture level) =>
        level.Runtime.Scenes.FindAll<FocusScope>(includeInactive: true).Single(s => s.Transform.Parent!.GameObject.Name == PauseMenuLayout.PanelName).Transform.Parent!.GameObject;

    [Fact]
    public void The_pad_plays_as_the_keys_do_and_B_and_Start_pause()
    {
        using var level = ThreeLines();
        var pad = level.Runtime;
        var cursor = Cursor(level);
        pad.Press(PadButton.Up);
        Assert.True(cursor.IsShown);
        // Walks along x first, then y; Down lowers y. From (3, 3) that is Left, Left, Down. The
        // start must have x of at least 1, as the loop has no step to the right.
        while (cursor.Position != (1, 2))
        {
            var (x, y) = cursor.Position;
            pad.Press(x > 1 ? PadButton.Left : y > 2 ? PadButton.Down : PadButton.Up);
        }
        pad.Press(PadButton.A);
        pad.Press(PadButton.Left);
        Settle(level);
        Assert.Equal(2, level.Game.MovesLeft);

        // The swap is done and no booster is active, so B opens the pause menu, and a second B
        // closes it. Start is then tried from the closed state.
        pad.Press(PadButton.B);
        Assert.True(PauseMenu(level).ActiveSelf);
        pad.Press(PadButton.B);
        Assert.False(PauseMenu(level).ActiveSelf);
        pad.Press(PadButton.Start);
        Assert.True(PauseMenu(level).ActiveSelf);
    }
}
