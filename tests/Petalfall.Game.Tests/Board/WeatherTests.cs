/*
 * Plays moves on small drawn boards and checks how a weather element swaps suns and drops.
 * BoardFixture takes its rows from the top down, while At counts y from the bottom, and the host
 * records the weather particles and sounds that are compared. The first test settles each turn
 * completely; the other two stop the clock inside a turn to check its timing.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Content;

namespace Petalfall.Game.Tests;

public class WeatherTests
{
    [Fact]
    public void The_first_weather_change_turns_every_sun_into_a_drop_and_a_blast_over_the_weather_turns_them_back()
    {
        using var board = new BoardFixture([
            "S...D",
            "..Ab.",
            ".CCC.",
            "D...S",
        ]);
        var weather = board.At(2, 2);
        board.Move();
        Assert.Empty(board.Grid.GetCellsByType(CellType.Sun));
        // The two drops drawn on the board plus the two turned suns.
        Assert.Equal(4, board.Grid.GetCellsByType(CellType.Drop).Count);
        Assert.Equal(WeatherType.Rain, board.Grid.CurrentWeather);

        // The weather and the bomb fell one row with the line gone; the bomb's plus covers the weather.
        var bomb = board.At(3, 1);
        Assert.Equal(CellType.Bomb, bomb.Type);
        board.Grid.OnClickActivateBomb(bomb);
        board.Settle();
        Assert.True(weather.IsAlive());
        Assert.Empty(board.Grid.GetCellsByType(CellType.Drop));
        Assert.Equal(4, board.Grid.GetCellsByType(CellType.Sun).Count);
        Assert.Equal([WeatherType.Rain, WeatherType.Sunny], board.Host.WeatherParticles);
        // One weather sound for each of the two changes.
        Assert.Equal(2, board.Host.Sounds.Count(s => s == "match:" + ElementTemplates.WeatherSound));
    }

    [Fact]
    public void The_weather_turns_once_the_removal_beside_it_has_played()
    {
        using var board = new BoardFixture(["S.D", ".A.", "CCC"]);
        var sun = board.At(0, 2);
        var start = board.Runtime.Time.Now;
        board.Grid.FindMatchesShiftAndRefill();
        // Match delay 0.3 s, then 0.05 s.
        board.Runtime.FastForward(0.34f);
        Assert.True(sun.IsAlive());
        // The two checks lie on either side of 0.35 s. This advance is worked out from the clock,
        // so any overshoot of the first one is not added to it.
        board.Runtime.FastForward(0.36f - (float)(board.Runtime.Time.Now - start));
        Assert.False(sun.IsAlive());
        board.Settle();
        Assert.Equal([WeatherType.Rain], board.Host.WeatherParticles);
    }

    [Fact]
    public void A_turned_element_sounds_its_removal_and_its_replacement_stands_in_its_place_in_the_same_frame()
    {
        using var board = new BoardFixture(["S.D", ".A.", "CCC"]);
        var sun = board.At(0, 2);
        board.Grid.FindMatchesShiftAndRefill();
        board.Runtime.FastForward(0.34f);
        // Counted after the line's own match, so that the later count shows just the sound of the
        // sun's removal.
        var matchSounds = board.Host.Sounds.Count(s => s == "match:" + ElementTemplates.MatchSound);

        Assert.True(board.Runtime.RunUntil(() => !sun.IsAlive(), 1f));

        // The frame the sun went, a drop took its place, and nothing of it is left to be removed.
        Assert.Empty(board.Grid.GetCellsByType(CellType.Sun));
        Assert.Equal(2, board.Grid.GetCellsByType(CellType.Drop).Count);
        Assert.Equal(matchSounds + 1, board.Host.Sounds.Count(s => s == "match:" + ElementTemplates.MatchSound));
        board.Settle();
        // The drawn drop and the replacement: settling must not remove the new element as well.
        Assert.Equal(2, board.Grid.GetCellsByType(CellType.Drop).Count);
    }
}
