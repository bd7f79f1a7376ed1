namespace Petalfall.Game;

/// <summary>The interim win or lose panel: a dimmed screen, a card with the result and its buttons.</summary>
internal sealed class InterimResultPanel : Component
{
    internal Label? _title;
    internal Label? _message;
    internal Func<LevelData, string> _describe = _ => "";

    public bool IsShown => GameObject.ActiveSelf;
    public string Message => _message?.Text ?? "";

    public void Show(LevelData level)
    {
        if (_message is not null)
        {
            _message.Text = _describe(level);
        }
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
