using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;

namespace Petalfall.Desktop.Showcase;

/// <summary>Keeps a slider's knob at the end of its fill.</summary>
internal sealed class SliderKnob : Component
{
    public Slider? Slider;

    protected override void Update()
    {
        if (Slider is null)
        {
            return;
        }
        var width = Slider.Transform.Size.X;
        Transform.AnchoredPosition = new Vector2((Slider.NormalizedValue - 0.5f) * width, 0f);
    }
}
