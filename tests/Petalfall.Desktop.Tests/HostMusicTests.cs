/*
 * Drives MusicDeck in simulated time with fake streams in place of real audio. The deck opens
 * streams through the delegate given by Deck, which records them in _opened in order, so index 0
 * is the first track played. Run then advances the deck, and the tests read volumes and disposal
 * from the fakes.
 */
using Petalfall.Desktop.Sound;

namespace Petalfall.Desktop.Tests;

/// <summary>Music across tracks: fades, replacement and the track asked for twice.</summary>
public sealed class HostMusicTests
{
    private readonly List<FakeStream> _opened = [];

    private MusicDeck Deck() => new((name, volume, loop, fadeIn, fadeOut) =>
    {
        var stream = new FakeStream(name, volume, loop, fadeIn, fadeOut);
        _opened.Add(stream);
        return stream;
    });

    private static void Run(MusicDeck deck, float seconds, float globalVolume = 1f)
    {
        // The small margin keeps rounding in the summed steps from adding an extra update: 2
        // seconds is 20 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            deck.Update(0.1f, globalVolume);
        }
    }

    [Fact]
    public void TrackFadesInToItsVolumeTimesTheGlobalMusicVolume()
    {
        var deck = Deck();
        deck.Play("MenuMusic", 0.8f, loop: true, fadeIn: 4f, fadeOut: 4f);

        Run(deck, 2f, globalVolume: 0.5f);
        // Halfway through the 4 second fade: 0.5 * 0.8 * 0.5 = 0.2.
        Assert.Equal(0.2f, _opened[0].AppliedVolume, 3);
        Run(deck, 3f, globalVolume: 0.5f);
        Assert.Equal(0.4f, _opened[0].AppliedVolume, 3);
    }

    [Fact]
    public void NewTrackReplacesTheOldWhichFadesOutOverItsOwnTime()
    {
        var deck = Deck();
        deck.Play("MenuMusic", 1f, loop: true, fadeIn: 0f, fadeOut: 4f);
        Run(deck, 1f);

        deck.Play("LevelMusic1", 1f, loop: true, fadeIn: 5f, fadeOut: 5f);
        Assert.Equal("LevelMusic1", deck.Current);
        Run(deck, 2f);
        // Two of the old track's own 4 seconds have passed; the new track's 5 would leave 0.6.
        Assert.Equal(0.5f, _opened[0].AppliedVolume, 3);
        Assert.False(_opened[0].Disposed);
        Run(deck, 2.1f);
        Assert.True(_opened[0].Disposed);
        Assert.Empty(deck.FadingOut);
        // The new track has faded in for 4.1 of 5 seconds, alongside the old one's fade.
        Assert.Equal(0.82f, _opened[1].AppliedVolume, 2);
    }

    [Fact]
    public void AskingForThePlayingTrackKeepsItPlaying()
    {
        var deck = Deck();
        deck.Play("MenuMusic", 1f, loop: true, fadeIn: 0f, fadeOut: 4f);
        deck.Play("MenuMusic", 0.5f, loop: true, fadeIn: 4f, fadeOut: 2f);

        Assert.Single(_opened);
        // No second stream is opened, but the new volume and fade-out time are taken over.
        Assert.Equal(0.5f, _opened[0].Volume);
        Assert.Equal(2f, _opened[0].FadeOutSeconds);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.5f)]
    public void StopFadesOutOverTheSecondsGiven(float fadeOut, float gainAfterOneSecond)
    {
        var deck = Deck();
        deck.Play("MenuMusic", 1f, loop: true, fadeIn: 0f, fadeOut: 4f);

        deck.Stop(fadeOut);
        Assert.Null(deck.Current);
        deck.Update(1f, 1f);
        // Stop's 2 seconds override the 4 given to Play, which would leave 0.75.
        Assert.Equal(gainAfterOneSecond, _opened[0].Fade.Gain, 3);
        Assert.Equal(fadeOut == 0f, _opened[0].Disposed);
    }

    [Fact]
    public void SecondFadeOutNeverSlowsTheFirst()
    {
        var fade = new MusicFade(0f);
        fade.FadeOut(1f);
        fade.Advance(0.5f);
        // Half the first fade is done, so the remaining half second must still end in silence.
        fade.FadeOut(10f);
        fade.Advance(0.5f);

        Assert.True(fade.IsSilent);
    }
}
