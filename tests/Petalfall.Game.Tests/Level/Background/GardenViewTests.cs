/*
 * Drives the garden view of a running level screen directly and checks what it shows after a given
 * stretch of game time. A test calls an Update method on Garden, steps the screen with Wait, then
 * reads the flower's picture and animator state, the weed images or the insects. The waits matter:
 * several end just after an expected change, such as 0.55 seconds for one due at half a second, so
 * altering the view's timings means altering them too.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Background;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>The garden behind the board: the flower's growth and bloom, the weed spots, the insects.</summary>
public sealed class GardenViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// screen and a flower that has not grown yet.
    /// </summary>
    private readonly LevelScreenFixture _screen =
        new(LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3)));

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// These properties look the view up again at each access, so an assertion after Wait sees the
    /// current picture and state.
    /// </summary>
    private LevelBackgroundView Garden => _screen.Garden;
    private Animator Flower => Garden._flowerAnimator!;
    private string? Picture => Garden._flowerImage!.Sprite?.Path;

    /// <summary>
    /// The condition is never true, so the stepping ends only when the given time has run out.
    /// </summary>
    private void Wait(float seconds) => _screen.StepUntil(() => false, seconds);

    [Fact]
    public void The_level_starts_with_its_first_phase_and_the_same_picture_asked_for_again_runs_no_transition()
    {
        // Lets the opening animation finish first; otherwise the Idle state checked after the
        // repeated call would prove nothing.
        Wait(1f);
        Assert.Equal(("Flowers/Rose/Rose_Sprout", ViewAnimations.Idle), (Picture, Flower.CurrentStateName));

        Garden.UpdateFlowerPhase("Rose_Sprout", false);

        Assert.Equal(ViewAnimations.Idle, Flower.CurrentStateName);
        Wait(1f);
        Assert.Equal("Flowers/Rose/Rose_Sprout", Picture);
    }

    [Fact]
    public void A_growth_phase_changes_the_picture_half_way_through_its_transition()
    {
        Garden.UpdateFlowerPhase("Rose_Bud", false);
        // No frame is stepped before this check, so the transition has to start within the call
        // itself.
        Assert.Equal(LevelBackgroundView.TransitionStartTrigger, Flower.CurrentStateName);

        Wait(0.55f);

        Assert.Equal(("Flowers/Rose/Rose_Bud", LevelBackgroundView.TransitionEndTrigger), (Picture, Flower.CurrentStateName));
    }

    [Fact]
    public void After_the_bloom_every_growth_phase_and_collect_animation_is_ignored()
    {
        Garden.UpdateFlowerPhase("Rose_Bloom", true);
        Assert.Equal(LevelBackgroundView.WinTrigger, Flower.CurrentStateName);
        Wait(1.5f);
        Assert.Equal("Flowers/Rose/Rose_Bloom", Picture);

        // Tries each kind of later request: an earlier phase, a second bloom and the collect
        // animation. The second of waiting afterwards would bring out a delayed effect of any of
        // them.
        Garden.UpdateFlowerPhase("Rose_Young", false);
        Garden.UpdateFlowerPhase("Rose_Bloom", true);
        Garden.ShowFlowerCollectGoalAnimation(0f);
        Wait(1f);

        Assert.Equal(("Flowers/Rose/Rose_Bloom", LevelBackgroundView.WinTrigger), (Picture, Flower.CurrentStateName));
    }

    [Fact]
    public void A_growth_phase_still_running_when_the_bloom_starts_leaves_the_bloom_alone()
    {
        Garden.UpdateFlowerPhase("Rose_Young", false);
        Garden.UpdateFlowerPhase("Rose_Bloom", true);
        // An undisturbed growth phase has swapped its picture and moved to its end state by 0.55
        // seconds, so at 0.6 a leftover step of Rose_Young would already have replaced the win
        // state.
        Wait(0.6f);

        Assert.Equal(LevelBackgroundView.WinTrigger, Flower.CurrentStateName);
        Wait(1f);
        Assert.Equal("Flowers/Rose/Rose_Bloom", Picture);
    }

    [Fact]
    public void A_phase_without_a_picture_plays_its_transition_and_keeps_the_picture_shown()
    {
        Wait(1f);
        Garden.UpdateFlowerPhase(FlowerData.NoPicture, false);
        Assert.Equal(LevelBackgroundView.TransitionStartTrigger, Flower.CurrentStateName);

        Wait(1f);

        Assert.Equal("Flowers/Rose/Rose_Sprout", Picture);
    }

    [Fact]
    public void Weed_stage_six_shows_the_last_pictures_on_all_four_spots_and_stage_zero_hides_them_rippling_half_a_second_apart()
    {
        _screen.Runtime.SetRecord(WeedPictures());

        Garden.UpdateWeedsView(6);
        // The spots change at about 0.5, 1, 1.5 and 2 seconds, so at 0.55 only the first is
        // visible. The further 1.5 seconds reach 2.05, just after the fourth.
        Wait(0.55f);
        Assert.Equal([true, false, false, false], Weeds().Select(w => w.GameObject.ActiveSelf));
        Wait(1.5f);
        // Stages count from one and pictures from zero, so stage 6 shows picture 5 on each spot,
        // while stage 0 stands for no weeds.
        Assert.Equal(Enumerable.Range(0, 4).Select(s => $"Garden/WeedSpot{s}_5"), Weeds().Select(w => w.Sprite?.Path));

        Garden.UpdateWeedsView(0);
        Wait(2.05f);
        Assert.All(Weeds(), w => Assert.False(w.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_insects_shown_are_the_first_ones_and_collected_elements_fly_to_them_or_to_the_flower_head()
    {
        Garden.UpdateInsectsView(2);

        Assert.Equal([true, true, false], Garden._insects.Select(i => i!.ActiveSelf));
        // The target index counts from zero, so 1 is the second insect, the last of the two shown.
        Assert.Equal(Garden._insects[1]!.Transform.Position, Garden.GetInsectTargetPosition(1));
        Assert.Equal(Garden._goalTargetPosition!.Position, Garden.GetFlowerTargetPosition());
        Assert.True(Garden.GetFlowerTargetPosition().Y > Garden._flowerRoot!.Position.Y, "the flower's head is above its foot");
    }

    private Image[] Weeds() => [.. Garden._weedsRoot.Select(spot => spot!.Find("Weeds")!.GameObject.GetComponent<Image>()!)];

    private static WeedsGrowConfig WeedPictures()
    {
        var config = new WeedsGrowConfig();
        for (var s = 0; s < WeedsGrowConfig.SpotCount; s++)
        {
            for (var g = 0; g < WeedsGrowConfig.StageCount; g++)
            {
                var path = $"Garden/WeedSpot{s}_{g}";
                // The array is flat, with all stages of one spot side by side: spot 0 starts at
                // index 0 and spot 1 at StageCount. Writing both numbers into the path lets the
                // test tell from the picture which entry the view chose.
                config.WeedsGrow[s * WeedsGrowConfig.StageCount + g] = new Sprite(path, new(240, 200));
            }
        }
        return config;
    }
}
