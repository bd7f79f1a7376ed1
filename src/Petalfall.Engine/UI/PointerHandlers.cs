using System.Numerics;

namespace Petalfall.Engine.UI;

/// <summary>Components that want the raw pointer over their object (swipe areas, drag panels).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(Vector2 position);
}

public interface IPointerUpHandler
{
    void OnPointerUp(Vector2 position);
}

public interface IPointerClickHandler
{
    void OnPointerClick(Vector2 position);
}

public interface IDragHandler
{
    void OnDrag(Vector2 position, Vector2 delta);
}
