namespace Petalfall.Game.Platform;

/// <summary>
/// The card a sandbox purchase asks on: what is bought, the plain note that this edition takes
/// no payment, and confirm or cancel. It is made from <see cref="TemplatePath"/> over the whole
/// screen, answers once and goes.
/// </summary>
internal sealed class SandboxPurchaseCard : Component
{
    public const string TemplatePath = "Platform/SandboxPurchaseCard";
    public const string Note = "This edition has no payment.\nNothing is charged: the item is granted\nas a sandbox purchase.";

    internal Label? _title;
    internal Label? _price;
    internal Button? _confirm;
    internal Button? _cancel;

    private Action<bool>? _answer;

    protected override void Awake()
    {
        if (_confirm.IsAlive())
        {
            _confirm.OnClick += () => Answer(true);
        }
        if (_cancel.IsAlive())
        {
            _cancel.OnClick += () => Answer(false);
        }
    }

    internal void Fill(StoreProduct product, Action<bool> answer)
    {
        _answer = answer;
        if (_title.IsAlive())
        {
            _title.Text = product.Title;
        }
        if (_price.IsAlive())
        {
            _price.Text = product.PriceText.Length > 0 ? product.PriceText + " (not charged)" : "";
        }
        GameObject.SetActive(true);
    }

    /// <summary>A card destroyed unanswered, with its scene, cancels; the store then takes purchases again.</summary>
    protected override void OnDestroy() => Answer(false);

    private void Answer(bool confirmed)
    {
        if (_answer is not { } answer)
        {
            return;
        }
        _answer = null;
        GameObject.Destroy(GameObject);
        answer(confirmed);
    }
}

/// <summary>Asks on a <see cref="SandboxPurchaseCard"/>.</summary>
internal sealed class CardConfirmation : ISandboxConfirmation
{
    /// <summary>Shows the product on a card of its own; without the template the purchase is cancelled, with a warning.</summary>
    public void Ask(StoreProduct product, Action<bool> answer)
    {
        var card = Resources.LoadTemplate(SandboxPurchaseCard.TemplatePath)?.Instantiate<SandboxPurchaseCard>();
        if (card is null)
        {
            Log.Warning($"There is no template \"{SandboxPurchaseCard.TemplatePath}\" to confirm the purchase of \"{product.Id}\"; it is cancelled");
            PlatformServiceDriver.Current.Later(0f, () => answer(false));
            return;
        }
        card.Fill(product, answer);
    }
}
