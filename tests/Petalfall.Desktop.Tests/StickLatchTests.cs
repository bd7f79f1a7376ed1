using Petalfall.Desktop.Host;
using Petalfall.Engine.Input;

namespace Petalfall.Desktop.Tests;

/// <summary>The left stick read as d-pad presses, one per lean.</summary>
public class StickLatchTests
{
    [Theory]
    [InlineData("0.9,0", "Right")]
    [InlineData("-0.9,0.2", "Left")]
    [InlineData("0.1,0.8", "Down")] // raylib's y points down
    [InlineData("0,-0.7", "Up")]
    [InlineData("0.5,0.5", "")] // not far enough
    [InlineData("0.9,0 0.9,0 0.9,0", "Right")] // held: one press
    [InlineData("0.9,0 0.4,0 0.9,0", "Right")] // not back near the middle yet
    [InlineData("0.9,0 0.1,0 0.9,0", "Right Right")]
    [InlineData("0.9,0 0,0 0,-0.9", "Right Up")]
    [InlineData("NaN,0 0.9,0", "Right")]
    public void A_lean_presses_once_until_the_stick_comes_back(string frames, string presses)
    {
        var stick = new StickLatch();
        var pressed = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            var xy = frame.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            if (stick.Lean(xy[0], xy[1]) is PadButton button)
            {
                pressed.Add(button.ToString());
            }
        }
        Assert.Equal(presses, string.Join(' ', pressed));
    }
}
