namespace Petalfall.Game;

public sealed partial class Cell
{
    private const float SlotTolerance = 0.25f;

    /// <summary>Whether the element would fall now: straight down, or diagonally when asked.</summary>
    public bool NeedShifting(bool checkDiagonal)
    {
        if (!IsFallable || Y <= 0)
        {
            return false;
        }
        var board = Board;
        return board.IsFree(X, Y - 1)
               || (checkDiagonal && ((X > 0 && board.IsFree(X - 1, Y - 1)) || (X < board.Width - 1 && board.IsFree(X + 1, Y - 1))));
    }

    /// <summary>Records a point of the fall path; a point offered while the element walks is dropped.</summary>
    public void AddWayPoint(Vector3 point)
    {
        if (!moving)
        {
            waypoints.Add(point);
        }
    }

    /// <summary>Starts walking the recorded path; a walk already under way carries on undisturbed.</summary>
    public void MoveByWaypoints(float delay)
    {
        if (!moving && this.IsAlive() && GameObject.ActiveInHierarchy)
        {
            StartSequence(MoveByWaypointsIE(delay));
        }
    }

    public IEnumerator<Wait> MoveByWaypointsIE(float delay)
    {
        moving = true;
        var walkEnd = Transform.LocalPosition;
        for (var i = 0; i < waypoints.Count; i++)
        {
            walkEnd = waypoints[i];
            Tweens.MoveLocal(Transform, walkEnd, delay).SetEase(Ease.Linear);
            yield return Wait.Seconds(delay);
        }
        if (!Removing)
        {
            // Falls recorded while this walk ran were dropped; glide on to where the element now rests.
            while (!Removing && Vector3.DistanceSquared(walkEnd, SlotPosition) > SlotTolerance)
            {
                walkEnd = SlotPosition;
                Tweens.MoveLocal(Transform, walkEnd, delay).SetEase(Ease.Linear);
                yield return Wait.Seconds(delay);
            }
            StartSequence(Bounce());
            waypoints.Clear();
        }
        moving = false;
    }

    private IEnumerator<Wait> Bounce()
    {
        yield return Wait.Seconds(0f);
        anim?.SetTrigger(ElementAnimations.Bouncing);
    }
}
