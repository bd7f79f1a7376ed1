/*
 * Drives the main menu's level tree through MenuFixture and checks what its nodes show, how it
 * scrolls and whether the configured range fits it. The scroll tests feed input to the runtime or
 * call CenterTreeOn, step the game so the menu can act, then read TreePosition. That position
 * starts at TreeEdge and falls as the tree scrolls, down to TreeEdge minus MaxTreeScrollPosition.
 */
using System.Numerics;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The garden tree: a node per level showing progress, scrolled by a drag, the wheel or the menu itself.</summary>
public class TreeScrollTests
{
    [Fact]
    public void Each_level_has_a_node_showing_progress_and_the_flower_of_a_pair_blooms_once_gathered()
    {
        using var game = new MenuFixture(levels: [.. MenuFixture.TwoLevels(), .. MenuFixture.TwoLevels()]);
        // Level indexes count from zero, so 2 makes the third node the current one, after two won
        // levels and before a locked one.
        PlayerStats.NextLevel = 2;
        PlayerStats.SaveLevelProgressData(0, isHard: false);
        PlayerStats.SaveLevelProgressData(1, isHard: false);
        PlayerStats.SaveLevelProgressData(1, isHard: true);
        PlayerStats.GatheredFlowers.Add(Level.Config.Service.GetAlbumConfig().Flowers[0]);
        game.Open(ScenesManager.MainMenuScene);

        Assert.Equal(
            [(LevelNodeState.Won, false), (LevelNodeState.Won, true), (LevelNodeState.Current, false), (LevelNodeState.Locked, false)],
            game.Menu.Nodes.Select(n => (n.State, n.HardWon)));
        // Both pairs name the same flower here; both stand beside their second level.
        Assert.Equal([true, true], game.Menu._flowers.Select(f => f.IsGathered));
        Assert.Equal([false, false, true, false], game.Menu.Nodes.Select(n => n._glow!.ActiveSelf));
    }

    [Fact]
    public void A_drag_moves_the_tree_by_the_drag_factor_and_stops_at_either_end_of_its_range()
    {
        // The range of 30 must leave room for the first drag, 300 times DragFactor, yet stop the
        // 5000 one, so that the first shows the factor and the second the limit.
        using var game = new MenuFixture(config: c => c.MaxTreeScrollPosition = 30f);
        game.Open(ScenesManager.MainMenuScene);
        var menu = game.Menu;
        var edge = menu.TreeEdge;
        Assert.Equal(edge, menu.TreePosition);

        Drag(game, new Vector2(0f, -300f));
        Assert.Equal(edge - 300f * MainMenu.DragFactor, menu.TreePosition, 3);

        Drag(game, new Vector2(0f, -5000f));
        Assert.Equal(edge - 30f, menu.TreePosition, 3);
        Drag(game, new Vector2(0f, 9000f));
        Assert.Equal(edge, menu.TreePosition, 3);

        // A positive wheel turn lowers the position as a downward drag does, so 2 notches from the
        // edge end two WheelSteps below it.
        game.Runtime.Input.Scroll(2f);
        game.Step();
        Assert.Equal(edge - 2 * MainMenu.WheelStep, menu.TreePosition, 3);

        // A drag that starts on a button belongs to the button.
        var before = menu.TreePosition;
        var button = game.Button("PlayButton").Transform.Position;
        game.Runtime.Input.Press(new Vector2(button.X, button.Y));
        game.Step();
        game.Runtime.Input.MoveTo(new Vector2(button.X, button.Y + 100f));
        game.Step();
        game.Runtime.Input.Release();
        game.Step();
        Assert.Equal(before, menu.TreePosition, 3);

        // The button still holds the selection; the wheel scrolls all the same.
        game.Runtime.Input.Scroll(-1f);
        game.Step();
        Assert.Equal(before + MainMenu.WheelStep, menu.TreePosition, 3);
    }

    [Fact]
    public void Centring_on_a_node_brings_it_to_the_middle_over_a_second_easing_in()
    {
        var levels = Enumerable.Range(0, 4).SelectMany(_ => MenuFixture.TwoLevels()).ToArray();
        using var game = new MenuFixture(levels: levels, config: c => c.MaxTreeScrollPosition = 200f);
        game.Open(ScenesManager.MainMenuScene);
        var menu = game.Menu;
        var node = menu.Nodes[5].Transform;
        var from = menu.TreePosition;
        // Dividing by WorldUnit turns the node's world height into tree units; moving the tree
        // back by that much puts the node at height 0, the middle.
        var target = from - node.Position.Y / TreeLayout.WorldUnit;

        menu.CenterTreeOn(node);
        game.Step(0f);
        game.Step(0.5f);
        // Half of the second covers an eighth of the way, 0.5 cubed; a linear move would already
        // be at 0.5.
        Assert.Equal(from + (target - from) * 0.125f, menu.TreePosition, 2);
        game.Step(0.5f);
        Assert.Equal(0f, node.Position.Y, 1);

        menu.CenterTreeOn(menu.Nodes[0].Transform); // the foot of the tree cannot rise above the bottom edge
        game.Step(0f);
        game.Step(1f);
        Assert.Equal(menu.TreeEdge, menu.TreePosition, 3);
    }

    [Fact]
    public void The_shipped_scroll_range_reaches_the_crown_of_the_shipped_tree_and_no_further()
    {
        using var runtime = GameTestRuntime.Create(contentRoot: GameTestRuntime.ShippedContent);
        var levels = Level.Config.Service.GetLevels().Count;
        var range = Level.Config.Service.GameConfig().MaxTreeScrollPosition;
        // Both bounds are inclusive: if the computed range were 40, settings from 40 to 41 would
        // pass.
        Assert.InRange(range, TreeLayout.ScrollRange(levels, 1920f), TreeLayout.ScrollRange(levels, 1920f) + 1f);
    }

    [Fact]
    public void A_scroll_range_too_short_for_the_tree_is_reported_naming_the_setting()
    {
        using var game = new MenuFixture(config: c => c.MaxTreeScrollPosition = 1f);
        game.Open(ScenesManager.MainMenuScene);
        Assert.Contains(game.Log.Errors, e => e.Contains("GameConfig") && e.Contains("MaxTreeScrollPosition 1 does not reach the top"));
    }

    /// <summary>
    /// Steps after the press, the move and the release, so the menu meets each in its own frame and
    /// the next drag starts with the pointer up. The start point has to be clear of buttons, which
    /// would keep the drag.
    /// </summary>
    private static void Drag(MenuFixture game, Vector2 by)
    {
        var start = new Vector2(300f, 0f);
        game.Runtime.Input.Press(start);
        game.Step();
        game.Runtime.Input.MoveTo(start + by);
        game.Step();
        game.Runtime.Input.Release();
        game.Step();
    }
}
