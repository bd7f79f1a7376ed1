using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

internal static partial class ElementTemplates
{
    public const string TilePicture = "Tiles/Tile";
    public const string GrassPicture = "Tiles/Grass";

    // Tiles first, so the elements draw over them and take the pointer.
    private static GameObject BuildGrid()
    {
        var go = new GameObject(Grid.TemplatePath);
        var background = new GameObject("Background", go.Transform);
        var cells = new GameObject("Cells", go.Transform);
        var grid = go.AddComponent<Grid>();
        grid._backgroundRoot = background.Transform;
        grid._cellsRoot = cells.Transform;
        return go;
    }

    // The tile picture is the tile object's own, since the frame loop pays for every object on
    // the board; grass covers the tile and its edge.
    private static GameObject BuildTile()
    {
        var go = new GameObject(Grid.CellBackgroundPath);
        var tile = go.AddComponent<Image>();
        tile.Sprite = Resources.LoadSprite(TilePicture);
        tile.RaycastTarget = false;
        var back = go.AddComponent<CellBack>();
        back._tile = tile;
        back._edge = Picture(go, "Edge", "");
        back._edge.GameObject.SetActive(false);
        back._grass = Picture(go, "Grass", GrassPicture);
        back._removingVFX = Resources.LoadTemplate(EffectTemplates.GrassRemovalPath);
        back._grass.GameObject.SetActive(false);
        return go;
    }
}
