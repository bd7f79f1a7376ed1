/*
 * Draws a panel of three text lines and a bar graph from three ring buffers of timings. The host
 * loop fills Interval, Update and Render each interactive frame, shown or not, so the graph
 * already has its history when F3 sets Visible. Draw only reads them and must run while a frame is
 * being drawn, after the scenes it covers. Render gets its sample after Draw returns, so that
 * figure trails by one frame.
 */
using System.Numerics;
using Petalfall.Desktop.Rendering;
using Petalfall.Engine.Core;
using Raylib_cs;
using Color = Petalfall.Engine.Core.Color;

namespace Petalfall.Desktop.Host;

/// <summary>F3: how long frames take, drawn over the game in the top-left corner.</summary>
internal sealed class FrameTimeOverlay(FontLibrary fonts)
{
    private const int Samples = 240;
    private const float TextSize = 15f;

    private readonly FrameTimeText _text = new();

    public bool Visible { get; set; }
    public FrameStats Interval { get; } = new(Samples);
    public FrameStats Update { get; } = new(Samples);
    public FrameStats Render { get; } = new(Samples);

    public void Draw()
    {
        if (!Visible)
        {
            return;
        }
        var font = fonts.Get(TextSize, bold: false);
        var white = PremultipliedColor.From(Color.White);
        var panel = PremultipliedColor.From(new Color(0.08f, 0.1f, 0.08f, 0.78f));
        var lineHeight = MathF.Ceiling(TextSize * 1.35f);
        const float graphHeight = 48f;
        var width = 300f;
        var origin = new Vector2(8, 8);
        Quads.DrawScreen(Rlgl.GetTextureIdDefault(), origin, new Vector2(width, lineHeight * FrameTimeText.LineCount + graphHeight + 20), Vector2.Zero, Vector2.One, panel);

        _text.Write(Interval, Update, Render);
        for (var i = 0; i < FrameTimeText.LineCount; i++)
        {
            ScreenText.Draw(font, _text.Line(i), origin + new Vector2(8, 6 + i * lineHeight), white);
        }

        // One bar per frame interval; the line marks 1/60 s.
        var graphTop = origin.Y + 10 + FrameTimeText.LineCount * lineHeight;
        // 240 samples share 300 - 16 = 284 pixels, about 1.18 each, so a full buffer just fills
        // the panel between its margins.
        var barWidth = (width - 16f) / Samples;
        var x = origin.X + 8f;
        var good = PremultipliedColor.From(new Color(0.55f, 0.85f, 0.45f));
        var slow = PremultipliedColor.From(new Color(0.95f, 0.45f, 0.35f));
        for (var i = 0; i < Interval.Count; i++)
        {
            var ms = Interval[i];
            // 33.3 ms fills the 48 pixels and longer frames are cut there; 16.7 ms reaches about
            // 24, the height of the middle line.
            var h = (float)Math.Min(graphHeight, ms / 33.3 * graphHeight);
            Quads.DrawScreen(Rlgl.GetTextureIdDefault(), new Vector2(x, graphTop + graphHeight - h), new Vector2(MathF.Max(1f, barWidth), h),
                Vector2.Zero, Vector2.One, ms > 17.5 ? slow : good);
            x += barWidth;
        }
        Quads.DrawScreen(Rlgl.GetTextureIdDefault(), new Vector2(origin.X + 8, graphTop + graphHeight / 2f), new Vector2(width - 16, 1),
            Vector2.Zero, Vector2.One, PremultipliedColor.From(Color.White, 0.5f));
    }
}
