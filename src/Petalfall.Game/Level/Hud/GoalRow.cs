namespace Petalfall.Game.Level.Hud;

/// <summary>Lays the shown children of a row side by side, centred on the row.</summary>
internal static class GoalRow
{
    public static void Arrange(Transform row, float spacing)
    {
        var shown = new List<Transform>();
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (child.GameObject.IsAlive() && child.GameObject.ActiveSelf)
            {
                shown.Add(child);
            }
        }
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * spacing, 0f);
        }
    }
}
