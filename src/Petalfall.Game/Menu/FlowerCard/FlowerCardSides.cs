namespace Petalfall.Game.Menu.FlowerCard;

/// <summary>
/// Shows the card's front or back as its turning animation goes: the other side takes over half
/// way through a turn. The turn-over button turns the card either way, so the facts of any
/// gathered flower can be read.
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
        var half = _animator.NormalizedTime >= 0.5f;
        if (state == FlowerDetailsPopup.FrontRotationTrigger)
        {
            _animator.SetBool(CardAnimations.BackSideFlag, true);
            Show(half);
        }
        else if (state == CardAnimations.BackRotation)
        {
            _animator.SetBool(CardAnimations.BackSideFlag, false);
            Show(!half);
        }
        else
        {
            Show(state == CardAnimations.BackSide);
        }
    }

    /// <summary>Turns the card over, to its facts or back to its front.</summary>
    public void Turn()
    {
        if (!_animator.IsAlive())
        {
            return;
        }
        if (ShowsBack)
        {
            _animator.Play(CardAnimations.BackRotation);
        }
        else
        {
            _animator.SetTrigger(FlowerDetailsPopup.FrontRotationTrigger);
        }
    }

    private void Show(bool back)
    {
        _front.OrNull()?.SetActive(!back);
        _back.OrNull()?.SetActive(back);
    }
}
