namespace Petalfall.Game.Profile.Wallet;

/// <summary>
/// The shared yes/no message popup. The first <see cref="Show"/> in a scene makes it from the
/// template "UI/MessagePopup" on top of the scene's "UICanvas"; later ones reuse it.
/// </summary>
internal class MessagePopup : Component
{
    public const string TemplatePath = "UI/MessagePopup";
    public const string CanvasName = "UICanvas";

    internal Label? _message;
    public Action? Yes;
    public Action? No;

    public static MessagePopup? Instance => Runtime.CurrentOrNull?.Instances.Get<MessagePopup>();

    public string Message => _message.OrNull()?.Text ?? "";

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>Shows a message with what "yes" and "no" do (either may be none); a second call replaces both.</summary>
    public static void Show(string message, Action? yesAction, Action? noAction)
    {
        var popup = Instance ?? Create();
        if (popup is null)
        {
            return;
        }
        popup.Init(message, yesAction, noAction);
        popup.GameObject.SetActive(true);
        popup.Transform.SetAsLastSibling();
    }

    /// <summary>Fills the popup; a popup made from another template may show more than the message.</summary>
    public virtual void Init(string message, Action? yesAction, Action? noAction)
    {
        if (_message.IsAlive())
        {
            _message.Text = message;
        }
        Yes = yesAction;
        No = noAction;
    }

    public void OnYes()
    {
        Yes?.Invoke();
        GameObject.SetActive(false);
    }

    public void OnNo()
    {
        No?.Invoke();
        GameObject.SetActive(false);
    }

    private static MessagePopup? Create()
    {
        if (Resources.LoadTemplate(TemplatePath) is not { } template)
        {
            Log.Warning($"There is no template \"{TemplatePath}\"; the message popup is not shown");
            return null;
        }
        if (GameObject.Find(CanvasName) is not { } canvas)
        {
            Log.Warning($"The scene has no \"{CanvasName}\" to show the message popup on; it is not shown");
            return null;
        }
        var made = template.Instantiate(canvas.Transform);
        made.SetActive(true);
        var popup = made.GetComponent<MessagePopup>();
        if (popup is null)
        {
            Log.Warning($"The template \"{TemplatePath}\" has no message popup on it; it is not shown");
            GameObject.DestroyImmediate(made);
            return null;
        }
        Runtime.Current.Instances.Set(popup);
        return popup;
    }
}
