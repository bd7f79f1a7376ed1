namespace Petalfall.Game.Board;

/// <summary>
/// What an element object keeps for its motions from one element to the next: the waypoints
/// recorded for its next walk, two walks whose tweens read a copy of the path while the element
/// moves, and the routine of its removal. Falling and being removed then allocate no more than
/// their sequences once an object has done each.
/// </summary>
internal sealed class ElementMotions(Transform moved)
{
    private Removal? _removal;

    private Walk? _a;
    private Walk? _b;
    private bool _useB;

    public Transform Moved => moved;

    public List<Vector3> Points { get; } = [];

    /// <summary>
    /// A walk from where the element stands along the points recorded now. The two walks take
    /// turns; one whose tween may still tick is never written over, a new one is made instead.
    /// </summary>
    public Walk NextWalk(Vector3 from)
    {
        ref var walk = ref _useB ? ref _b : ref _a;
        _useB = !_useB;
        if (walk is null || walk.Tween is { IsActive: true })
        {
            walk = new Walk(moved);
        }
        walk.Load(from, Points);
        return walk;
    }

    /// <summary>The removal routine for a sequence of the element's: a new one while the last removal still runs.</summary>
    public IEnumerator<Wait> Remove(Cell cell, float delay, bool explode)
    {
        if (_removal is not { IsDone: true })
        {
            _removal = new Removal();
        }
        _removal.Start(cell, delay, explode);
        return _removal;
    }

    /// <summary>
    /// A routine that waits once and then does one thing, as an iterator with one yield would, but
    /// started again for the next time instead of made anew. It is done once it has run to its
    /// end or its sequence has let go of it, and only then started again.
    /// </summary>
    internal abstract class OneWait : IEnumerator<Wait>
    {
        private int _state = Done;
        private const int Ready = 0;
        private const int Waiting = 1;
        private const int Done = 2;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public bool IsDone => _state == Done;

        protected void Begin() => _state = Ready;

        protected abstract Wait Pause();

        protected abstract void Act();

        public bool MoveNext()
        {
            switch (_state)
            {
                case Ready:
                    Current = Pause();
                    _state = Waiting;
                    return true;
                case Waiting:
                    // Done before acting: the act may end the element and its sequence with it.
                    _state = Done;
                    Act();
                    return false;
                default:
                    return false;
            }
        }

        public void Dispose() => _state = Done;

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>After its removal delay, the element is taken off the board.</summary>
    private sealed class Removal : OneWait
    {
        private Cell? _cell;
        private float _delay;
        private bool _explode;

        public void Start(Cell cell, float delay, bool explode)
        {
            (_cell, _delay, _explode) = (cell, delay, explode);
            Begin();
        }

        protected override Wait Pause() => Wait.Seconds(_delay);

        protected override void Act() => _cell!.CompleteRemoval(_explode);
    }

    /// <summary>One walk: its copy of the path and the step its tween calls.</summary>
    internal sealed class Walk
    {
        private readonly Transform _moved;
        private Vector3 _from;
        private Vector3[] _path = [];

        public Walk(Transform moved)
        {
            _moved = moved;
            Step = k => _moved.LocalPosition = PointOnPath(k);
        }

        public int Length { get; private set; }

        /// <summary>Sets the position for the walk's progress k, 0 … 1.</summary>
        public Action<float> Step { get; }

        /// <summary>The tween that walks it, so the walk is not reused while it runs.</summary>
        public Tween? Tween { get; set; }

        public void Load(Vector3 from, List<Vector3> points)
        {
            _from = from;
            if (_path.Length < points.Count)
            {
                _path = new Vector3[points.Count];
            }
            points.CopyTo(_path);
            Length = points.Count;
            Tween = null;
        }

        // Each leg from one waypoint to the next takes the same share of the walk.
        private Vector3 PointOnPath(float k)
        {
            var scaled = Math.Clamp(k, 0f, 1f) * Length;
            var leg = Math.Min((int)scaled, Length - 1);
            var start = leg == 0 ? _from : _path[leg - 1];
            return Vector3.Lerp(start, _path[leg], scaled - leg);
        }
    }
}
