/*
 * Checks the element templates against what the board expects of them. For each value of CellType
 * a template is loaded by its path, instantiated, and its traits and sounds compared with rules
 * for that kind. Further tests cover the grid and tile templates and the geometry of the basket
 * markers. A runtime must exist before the static Resources lookups, because the templates are
 * registered with it.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Content;

namespace Petalfall.Game.Tests;

public class ElementTemplateTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested at once and fails until it has a
    /// template.
    /// </summary>
    public static TheoryData<CellType> AllKinds => [.. Enum.GetValues<CellType>()];

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_has_an_element_whose_traits_the_board_relies_on(CellType kind)
    {
        using var rt = GameTestRuntime.Create();
        var cell = Resources.LoadTemplate(Grid.CellElementsPath + kind)!.Instantiate<Cell>()!;
        // The range test relies on the thicket kinds standing next to each other in the enum, from
        // F_Calla_Thicket to F_Poppy_Thicket. A kind inserted between them would be treated as a
        // thicket.
        var isThicket = kind is >= CellType.F_Calla_Thicket and <= CellType.F_Poppy_Thicket;
        var ordinary = kind is CellType.Drop or CellType.Sun or CellType.F_Calla or CellType.F_Orange or CellType.F_Rose
            or CellType.F_Purple or CellType.F_Poppy or CellType.F_Blue or CellType.F_Lily;
        // The element is named after the requested kind. For a thicket this differs from its Type,
        // which is the plain flower.
        Assert.Equal(kind.ToString(), cell.Name);
        Assert.Equal(kind is CellType.Bomb or CellType.Dynamite or CellType.TNT, cell.IsExplosive);
        if (kind is CellType.Weather or CellType.Cucubomber)
        {
            Assert.False(cell.IsExplosive || cell.IsExplodable);
        }
        if (kind is CellType.Empty or CellType.Closed)
        {
            Assert.False(cell.Matchable || cell.IsMovable || cell.IsFallable);
        }
        if (ordinary)
        {
            Assert.True(cell is { Matchable: true, IsMovable: true, IsFallable: true, IsExplodable: true, IsRainbowable: true, IsWeedPosible: true });
            Assert.Equal(kind, cell.Type);
        }
        if (kind is CellType.Stone or CellType.HugeWeed)
        {
            Assert.True(cell.IsExplodable);
        }
        Assert.Equal(isThicket, cell.IsThicket);
        if (isThicket)
        {
            Assert.False(cell.IsMovable || cell.IsFallable);
            Assert.True(cell.Matchable);
            // A thicket matches as the flower inside it: F_Calla_Thicket, for example, must give a
            // cell of type F_Calla. Removing the suffix from the name only works while both enum
            // names keep this pattern.
            Assert.Equal(Enum.Parse<CellType>(kind.ToString().Replace("_Thicket", "")), cell.Type);
            Assert.NotNull(cell.Transform.Find(Cell.ThicketChildName));
        }
    }

    [Fact]
    public void The_board_and_tile_templates_exist()
    {
        using var rt = GameTestRuntime.Create();
        var grid = Resources.LoadTemplate(Grid.TemplatePath)!.Instantiate<Grid>()!;
        Assert.NotNull(grid._cellsRoot);
        Assert.NotNull(grid._backgroundRoot);
        Assert.NotNull(Resources.LoadTemplate(Grid.CellBackgroundPath)!.Instantiate<CellBack>());
    }

    /// <summary>The names of the game's sound bank (the desktop host synthesises each of them).</summary>
    private sealed class SoundBankNames : ISoundCatalog
    {
        /// <summary>
        /// The names are compared with case, so a clip must be spelled exactly as it is here. The
        /// list has to be kept in step with the sounds the game can play.
        /// </summary>
        private static readonly HashSet<string> Names =
        [
            "Swap", "SwapInvalid", "Match1", "Match2", "Match3", "Match4", "Match5", "Explosion", "Bomb", "Dynamite", "TNT",
            "Weather", "GoalCollected", "Thicket", "Grass", "Appear", "Booster", "Shovel", "Rake",
        ];

        public bool Contains(string name) => Names.Contains(name);
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_element_that_can_leave_the_board_names_a_sound_the_game_has(CellType kind)
    {
        // Creates the runtime directly so that the sound names above can be passed in as its
        // catalog. The templates then have to be registered by hand before any can be loaded.
        using var rt = new Runtime(new RuntimeOptions
        {
            Seed = 1,
            Settings = new MemorySettingsBackend(),
            Log = new CapturingLog(),
            ContentRoot = GameTestRuntime.NoContent,
            Sounds = new SoundBankNames(),
        });
        ElementTemplates.Register(rt.Resources);
        var cell = Resources.LoadTemplate(Grid.CellElementsPath + kind)!.Instantiate<Cell>()!;
        // Compares in both directions: Empty, Closed and Grass must have no activation sound, and
        // every other kind must have one.
        Assert.Equal(kind is not (CellType.Empty or CellType.Closed or CellType.Grass), cell._activationSFX is not null);
        Assert.Equal(cell.IsThicket, cell._thicketSFX is not null);
    }

    [Fact]
    public void The_basket_markers_sit_over_the_slots_of_the_basket_picture()
    {
        using var board = new BoardFixture(["K"]);
        var element = board.At(0, 0);
        var markers = element.GetComponent<Basket>()!.GatheredElementsCountView;
        var scale = board.Grid.CellSize / 150f;
        // Slot centres in the picture's 150-unit box, measured from its top left.
        var slots = new[] { new System.Numerics.Vector2(50, 112), new System.Numerics.Vector2(100, 112) };
        // Marker i shows i + 1 gathered elements, so the first has one token and the second has
        // two. Only two slots are listed, so a third marker would run past the end of the array.
        for (var i = 0; i < markers.Count; i++)
        {
            Assert.Equal(i + 1, markers[i].Transform.ChildCount);
            for (var slot = 0; slot <= i; slot++)
            {
                var token = markers[i].Transform.GetChild(slot);
                var offset = new System.Numerics.Vector2(token.Position.X - element.Transform.Position.X, token.Position.Y - element.Transform.Position.Y);
                // Turns a slot from picture coordinates, with y pointing down, into an offset from
                // the element's centre, with y pointing up. Slot 0 gives (50 - 75, 75 - 112) =
                // (-25, -37) and slot 1 gives (25, -37), both then scaled from the 150-unit box to
                // the cell size.
                var expected = new System.Numerics.Vector2(slots[slot].X - 75f, 75f - slots[slot].Y) * scale;
                Assert.True(System.Numerics.Vector2.Distance(expected, offset) < 0.01f, $"marker {i}, slot {slot}: {offset} instead of {expected}");
                Assert.Equal(28f * scale, token.Size.X, 3);
                Assert.Equal(28f * scale, token.Size.Y, 3);
            }
        }
    }
}
