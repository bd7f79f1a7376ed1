using Petalfall.Engine.Core;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// A level whose start unlocks a booster: its hint screen, the booster's tip and the level's result
/// come one at a time, in that order, and a tip never stands over the result.
/// </summary>
public sealed class LevelPopupOrderTests
{
    public enum Ending { None, WinDuringHint, WinUnderTip, LoseUnderTip }

    public static TheoryData<bool, Ending, string[]> Cases => new()
    {
        // The player closes the hint screen; the tip follows it.
        { true, Ending.None, ["Hint", "Tip"] },
        // No hint screen for the level: the tip opens as it starts.
        { false, Ending.None, ["Tip"] },
        // A level over before its tip's turn shows no tip at all.
        { true, Ending.WinDuringHint, ["Hint", "Win"] },
        // A level ended under its tip (a replayed play, which no dim holds): the result takes the screen from it.
        { true, Ending.WinUnderTip, ["Hint", "Tip", "Win"] },
        { false, Ending.LoseUnderTip, ["Tip", "Lose"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hint_screen_the_tip_and_the_result_come_one_at_a_time(bool hintScreen, Ending ending, string[] expected)
    {
        using var runtime = LevelScreenFixture.Create();
        runtime.SetRecord(LevelFixture.Config());
        runtime.SetRecord(new HintsConfig
        {
            HintScreenSeconds = 3,
            HintsSections = hintScreen ? [new HintsSection { From = 1, To = 5, HintsImages = [new Sprite("Hints/MatchThree", new(640, 600))] }] : [],
        });
        runtime.SetRecord(new BoostersConfig { Boosters = [new BoosterConfigData { Type = BoosterType.Shovel, StartLevel = 1, StartQuantity = 3 }] });
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        level.Order = 2;
        runtime.SetLevels(level);
        new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>();
        runtime.Step(0f);
        GameEntry.PlayLevel(0, hard: false);

        var seen = new List<string>();
        void Watch(float seconds)
        {
            for (var t = 0f; t < seconds; t += Runtime.FrameStep)
            {
                runtime.Step(Runtime.FrameStep);
                if (UIManager.Instance is not { } screen || LevelScreenBoosters.Instance is not { } bar)
                {
                    continue;
                }
                string[] up = [.. new[]
                {
                    screen.IsHintScreenShown ? "Hint" : null,
                    bar.IsTipUp ? "Tip" : null,
                    screen._winPopup is { IsShown: true } ? "Win" : null,
                    screen._loosePopup is { IsShown: true } ? "Lose" : null,
                }.OfType<string>()];
                Assert.True(up.Length <= 1, $"at {runtime.Time:0.00} s {string.Join(" and ", up)} stand together");
                if (up.Length == 1 && (seen.Count == 0 || seen[^1] != up[0]))
                {
                    seen.Add(up[0]);
                }
            }
        }

        Watch(1f);
        var game = GameManager.Instance!;
        // The winning swipe as a replay plays it, past the dim of whatever is up.
        void Win() => InputManager.Instance!.SwipeCell(game.Grid!.GetCell(1, 2)!, -1, 0);
        if (ending == Ending.WinDuringHint)
        {
            Win();
        }
        else if (hintScreen)
        {
            UIManager.Instance!._hintScreen!.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!.Click();
        }
        Watch(1f);
        if (ending == Ending.WinUnderTip)
        {
            Win();
        }
        else if (ending == Ending.LoseUnderTip)
        {
            game.Loose();
        }
        Watch(12f);

        Assert.Equal(expected, seen);
    }
}
