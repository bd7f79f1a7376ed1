using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Text drawn inside its rectangle, with colour markup.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private List<TextRun>? _runs;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value != _text)
            {
                _text = value;
                _runs = null;
            }
        }
    }

    public float FontSize = 48f;
    public TextAlign Alignment = TextAlign.Center;
    public bool Wrap = true;

    /// <summary>Kept on one line: text wider than the box is shortened to end in "…" rather than run over its neighbours.</summary>
    public bool Ellipsis;
    public bool Bold;

    /// <summary>A soft outline behind the letters, for text over pictures; none when transparent.</summary>
    public Color OutlineColor = Color.Clear;

    public IReadOnlyList<TextRun> Runs => _runs ??= RichText.Parse(_text);
}
