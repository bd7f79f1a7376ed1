using System.Numerics;
using Petalfall.Desktop.Rendering;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;
using Raylib_cs;
using Color = Petalfall.Engine.Core.Color;

namespace Petalfall.Desktop.Host;

/// <summary>
/// A problem the player must know about that the game carries on through (progress that cannot
/// be saved), shown near the top of the canvas until the player clicks it away.
/// </summary>
internal sealed class StartupNotice(FontLibrary fonts, string text)
{
    private const float CentreY = 790f;
    private const float Width = 940f;
    private const float TextSize = 38f;
    private const float Padding = 34f;
    private const float LineSpacing = 1.25f;

    private static readonly Color Panel = Color.FromHex("#FBF0D6").WithAlpha(0.96f);
    private static readonly Color Edge = Color.FromHex("#B5452F");
    private static readonly Color Ink = Color.FromHex("#5B3A24");

    private bool _holding;

    // The lines as laid out for the last window scale: a notice on screen is not laid out again every frame.
    private float _laidOutScale;
    private LoadedFont? _font;
    private List<string> _lines = [];
    private List<float> _widths = [];

    public bool Visible { get; private set; } = true;

    /// <summary>
    /// A click on the notice puts it away; clicks elsewhere leave it. True while the notice holds
    /// the click, from the press to the release, which then must not reach the game beneath.
    /// </summary>
    public bool Update(in CanvasViewport viewport)
    {
        if (Visible && Raylib.IsMouseButtonPressed(MouseButton.Left) && Contains(viewport, Raylib.GetMousePosition()))
        {
            Visible = false;
            _holding = true;
        }
        if (!_holding)
        {
            return false;
        }
        _holding = !Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.IsMouseButtonDown(MouseButton.Left);
        return true;
    }

    public void Draw(in CanvasViewport viewport)
    {
        if (!Visible)
        {
            return;
        }
        var (topLeft, size, font) = Layout(viewport);
        var white = Rlgl.GetTextureIdDefault();
        var edge = MathF.Max(2f, 5f * viewport.Scale);
        Quads.DrawScreen(white, topLeft - new Vector2(edge), size + new Vector2(2 * edge), Vector2.Zero, Vector2.One, PremultipliedColor.From(Edge));
        Quads.DrawScreen(white, topLeft, size, Vector2.Zero, Vector2.One, PremultipliedColor.From(Panel));
        var pad = Padding * viewport.Scale;
        var lineHeight = MathF.Ceiling(font.PixelSize * LineSpacing);
        for (var i = 0; i < _lines.Count; i++)
        {
            var left = topLeft.X + (size.X - _widths[i]) / 2f;
            ScreenText.Draw(font, _lines[i], new Vector2(left, topLeft.Y + pad + i * lineHeight), PremultipliedColor.From(Ink));
        }
    }

    private bool Contains(in CanvasViewport viewport, Vector2 point)
    {
        var (topLeft, size, _) = Layout(viewport);
        return point.X >= topLeft.X && point.Y >= topLeft.Y && point.X <= topLeft.X + size.X && point.Y <= topLeft.Y + size.Y;
    }

    private (Vector2 TopLeft, Vector2 Size, LoadedFont Font) Layout(in CanvasViewport viewport)
    {
        var scale = viewport.Scale;
        var pad = Padding * scale;
        var width = Width * scale;
        if (_font is null || scale != _laidOutScale)
        {
            LayOut(fonts.Get(TextSize * scale, bold: false), width - 2 * pad);
            _laidOutScale = scale;
        }
        var font = _font!;
        var height = _lines.Count * MathF.Ceiling(font.PixelSize * LineSpacing) + 2 * pad;
        var centre = Vector2.Transform(new Vector2(0f, CentreY), viewport.CanvasToScreen);
        return (new Vector2(MathF.Round(centre.X - width / 2f), MathF.Round(centre.Y - height / 2f)), new Vector2(width, height), font);
    }

    private void LayOut(LoadedFont font, float width)
    {
        _font = font;
        var lines = TextLayout.Lines([new TextRun(text, null)], cp => font.Advance(cp), width, wrap: true);
        _lines = [.. lines.Select(l => string.Concat(l.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))))];
        _widths = [.. lines.Select(l => l.Width)];
    }
}
