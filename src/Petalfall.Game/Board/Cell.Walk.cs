namespace Petalfall.Game.Board;

internal sealed partial class Cell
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

    /// <summary>
    /// Starts walking the recorded path; a walk already under way carries on undisturbed. The
    /// board is final before a walk starts and nothing the game decides reads it, so the walk,
    /// its tweens and its landing are cosmetic.
    /// </summary>
    public void MoveByWaypoints(float delay)
    {
        if (!moving && this.IsAlive() && GameObject.ActiveInHierarchy)
        {
            StartCosmeticSequence(MoveByWaypointsIE(delay));
        }
    }

    /// <summary>
    /// Walks the recorded path, one waypoint per <paramref name="delay"/> seconds in a straight
    /// line each, then lands with a bounce a frame later. One tween covers the whole path, so a
    /// long fall wakes the game once at its end instead of at every row.
    /// </summary>
    public IEnumerator<Wait> MoveByWaypointsIE(float delay)
    {
        moving = true;
        var from = Transform.LocalPosition;
        var walkEnd = from;
        if (waypoints.Count > 0)
        {
            walkEnd = waypoints[^1];
            var walk = Motions.NextWalk(from);
            walk.Tween = Runtime.Tweens.Custom(Transform, delay * walk.Length, walk.Step).SetEase(Ease.Linear).SetCosmetic();
            yield return Wait.Seconds(delay * walk.Length);
        }
        if (!Removing)
        {
            // Falls recorded while this walk ran were dropped; glide on to where the element now rests.
            while (!Removing && Vector3.DistanceSquared(walkEnd, SlotPosition) > SlotTolerance)
            {
                walkEnd = SlotPosition;
                Tweens.MoveLocal(Transform, walkEnd, delay).SetEase(Ease.Linear).SetCosmetic();
                yield return Wait.Seconds(delay);
            }
            waypoints.Clear();
            moving = false;
            // The landing bounce, on the next frame.
            yield return Wait.Seconds(0f);
            anim?.SetTrigger(CellMotions.Bouncing);
            yield break;
        }
        moving = false;
    }
}
