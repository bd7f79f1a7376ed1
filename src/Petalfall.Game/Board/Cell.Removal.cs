namespace Petalfall.Game.Board;

internal sealed partial class Cell
{
    /// <summary>
    /// Starts the element's removal: after the delay it is destroyed and its position reads
    /// vacant. A thicket only loses its thicket and stays.
    /// </summary>
    public void Remove(float delay) => BeginRemoval(delay, explode: false);

    /// <summary>As <see cref="Remove"/>, as part of a blast.</summary>
    public void Explode(float delay) => BeginRemoval(delay, explode: true);

    /// <summary>
    /// As <see cref="Remove"/> with no delay, for an element whose replacement takes its place in
    /// this same frame: its sound plays, but its removal motion and routine are not started, since
    /// the element leaves the board with its replacement before either could show.
    /// </summary>
    public void RemoveForReplacement() => BeginRemoval(0f, explode: false, replacedAtOnce: true);

    private void BeginRemoval(float delay, bool explode, bool replacedAtOnce = false)
    {
        if (Removing || !this.IsAlive() || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (IsThicket)
        {
            ToggleThicket(false);
            return;
        }
        Removing = true;
        if (anim is not null && !replacedAtOnce)
        {
            // The removal motion spans the removal delay, whatever its length.
            anim.Speed = delay > 0f ? CellMotions.ActivationSeconds / delay : 1f;
            anim.SetTrigger(CellMotions.Activation);
        }
        if (_activationSFX is not null)
        {
            if (explode && IsExplosive)
            {
                Host.PlayExplosionSound(_activationSFX);
            }
            else
            {
                Host.PlayMatchSound(_activationSFX);
            }
        }
        if (!replacedAtOnce)
        {
            StartSequence(FinishRemoval(delay, explode));
        }
    }

    // After the delay, the element is taken off the board.
    private IEnumerator<Wait> FinishRemoval(float delay, bool explode) => Motions.Remove(this, delay, explode);

    internal void CompleteRemoval(bool explode)
    {
        ShowEffect(_matchingVFX);
        if (explode && Type == CellType.Cucubomber)
        {
            DisarmCucubomber();
        }
        if (grid.IsAlive())
        {
            grid.Discard(this);
        }
        else
        {
            GameObject.DestroyImmediate(GameObject);
        }
    }
}
