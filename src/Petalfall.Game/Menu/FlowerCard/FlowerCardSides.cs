namespace Petalfall.Game.Menu.FlowerCard;

/// <summary>
/// Shows the card's front or back as its turning animation goes: the back takes over half way
/// through the turn and stays until the card is shown afresh.
/// </summary>
internal sealed class FlowerCardSides : Component
{
    internal GameObject? _front;
    internal GameObject? _back;
    internal Animator? _animator;

    public bool ShowsBack => _back.IsAlive() && _back.ActiveSelf;

    // A card opened again starts on its front, as a card taken out of the album would.
    protected override void OnEnable()
    {
        if (_animator.IsAlive())
        {
            _animator.SetBool(CardAnimations.BackSideFlag, false);
            _animator.Play(CardAnimations.FrontSide);
        }
        Show(back: false);
    }

    protected override void Update()
    {
        if (!_animator.IsAlive())
        {
            return;
        }
        var state = _animator.CurrentStateName;
        var turning = state == FlowerDetailsPopup.FrontRotationTrigger;
        if (turning)
        {
            _animator.SetBool(CardAnimations.BackSideFlag, true);
        }
        Show(state == CardAnimations.BackSide || (turning && _animator.NormalizedTime >= 0.5f));
    }

    private void Show(bool back)
    {
        _front.OrNull()?.SetActive(!back);
        _back.OrNull()?.SetActive(back);
    }
}
