/*
 * Counts the presses a component sees in its own Update while a key or pad button is held for a
 * given number of frames. Hold does the whole cycle of press, steps and release, and each test
 * compares its count with the one the timing gives.
 */
namespace Petalfall.Engine.Tests;

/// <summary>A held arrow presses again after <see cref="InputState.RepeatDelay"/>, then every <see cref="InputState.RepeatInterval"/>; other keys never repeat.</summary>
public sealed class KeyRepeatTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    private sealed class PressCounter : Component
    {
        public Key Key;
        public PadButton? Button;
        public int Presses;

        protected override void Update()
        {
            // A set Button decides alone; Key is then not looked at.
            if (Button is { } button ? Runtime.Input.WasPadPressed(button) : Runtime.Input.WasKeyPressed(Key))
            {
                Presses++;
            }
        }
    }

    /// <summary>
    /// Each call makes its own counter, so earlier holds in the same test do not add to the result.
    /// When a button is given, the key is never pressed.
    /// </summary>
    private int Hold(Key key, int frames, PadButton? button = null, float frame = Runtime.FrameStep)
    {
        var counter = new GameObject("Counter").AddComponent<PressCounter>();
        (counter.Key, counter.Button) = (key, button);
        if (button is { } b)
        {
            _rt.Input.PressPad(b);
        }
        else
        {
            _rt.Input.PressKey(key);
        }
        for (var i = 0; i < frames; i++)
        {
            _rt.Step(frame);
        }
        _rt.Input.ReleaseKey(key);
        if (button is { } held)
        {
            _rt.Input.ReleasePad(held);
        }
        // One more frame after the release, so the next Hold starts with the key up; a press seen
        // here would count too.
        _rt.Step(frame);
        return counter.Presses;
    }

    [Theory]
    [InlineData(23, 1)]  // 0.38 s: only the press
    [InlineData(25, 2)]  // the first repeat 0.4 s after the press
    [InlineData(30, 2)]
    [InlineData(31, 3)]  // then every 0.1 s
    [InlineData(60, 7)]
    public void A_held_arrow_presses_again_after_a_moment_then_steadily(int frames, int presses)
    {
        // With 60 frames the press comes on frame 1 and the repeats on 25, 31, 37, 43, 49 and 55,
        // seven in all; the next would fall on frame 61.
        Assert.Equal(presses, Hold(Key.Right, frames));
    }

    [Fact]
    public void The_d_pad_repeats_as_the_arrows_do_and_other_keys_never()
    {
        Assert.Equal(7, Hold(Key.Right, 60, PadButton.Down));
        Assert.Equal(1, Hold(Key.Enter, 60));
        Assert.Equal(1, Hold(Key.Tab, 60));
    }

    [Fact]
    public void Let_go_and_held_again_an_arrow_waits_the_whole_moment_again_and_a_long_frame_repeats_once()
    {
        // Were the delay not started anew, the second hold would repeat within its 23 frames and
        // give more than 1.
        Assert.Equal(3, Hold(Key.Up, 31));
        Assert.Equal(1, Hold(Key.Up, 23));
        // Two frames of a second each: the press, then one repeat, not ten.
        Assert.Equal(2, Hold(Key.Left, 2, frame: 1f));
    }
}
