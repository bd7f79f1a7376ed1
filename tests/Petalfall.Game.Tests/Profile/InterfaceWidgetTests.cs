/*
 * Builds one small interface component at a time on a shared root canvas and checks its effect
 * after input or simulated time. The runtime is given a recording link opener and a fixed version,
 * so nothing outside the test is touched. Made creates the object and runs one frame; the test
 * then taps it, steps time or changes the screen, and reads the result from the object or the
 * recorder.
 */
using System.Numerics;
using Petalfall.Game.Profile.Widgets;
using Petalfall.Game.UI;

namespace Petalfall.Game.Tests;

/// <summary>The small interface components scenes use: link button, version label, pressing a button from code, spinning, the safe area.</summary>
public sealed class InterfaceWidgetTests : IDisposable
{
    private readonly RecordingLinkOpener _links = new();
    private readonly Runtime _runtime;
    private readonly GameObject _canvas;

    public InterfaceWidgetTests()
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1,
            Log = new CapturingLog(),
            ContentRoot = GameTestRuntime.NoContent,
            Links = _links,
            App = new AppInfo("2.4.1", "garden.petalfall"),
        });
        _canvas = UiPieces.RootCanvas("UICanvas", 0);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The build action adds and sets up the components before the build scope closes. The step of
    /// zero seconds then runs a frame without moving time, so a test that measures time still
    /// starts at zero.
    /// </summary>
    private GameObject Made(string name, Action<GameObject> build)
    {
        GameObject go;
        using (_runtime.BeginBuild())
        {
            go = UiPieces.Rect(name, _canvas.Transform, new Vector2(200f, 100f), Vector2.Zero);
            build(go);
        }
        _runtime.Step(0f);
        return go;
    }

    [Fact]
    public void A_link_button_opens_its_address_when_pressed_and_not_before()
    {
        var go = Made("Link", go =>
        {
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            go.AddComponent<OpenUrlButton>().url = "https://petalfall.example/privacy";
        });
        // Creating the button and running a frame must not open the address; only the tap below
        // may.
        Assert.Empty(_links.Opened);

        _runtime.Tap(go);

        Assert.Equal(["https://petalfall.example/privacy"], _links.Opened);
    }

    [Fact]
    public void The_version_label_shows_the_version_the_platform_reports()
    {
        var go = Made("Version", go =>
        {
            // Begins with a text that can't be mistaken for a version, so the check proves that
            // the component replaced it.
            go.AddComponent<Label>().Text = "?";
            go.AddComponent<BuildVersion>();
        });

        Assert.Equal("2.4.1", go.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(true, 1, "Button")]
    [InlineData(false, 0, null)]
    public void Pressing_from_code_enables_the_button_and_submits_it_unless_it_is_not_interactable(bool interactable, int clicks, string? selected)
    {
        var count = 0;
        var go = Made("Button", go =>
        {
            go.AddComponent<Image>();
            var button = go.AddComponent<Button>();
            button.Interactable = interactable;
            button.OnClick += () => count++;
            // Enabled and Interactable are separate: the button starts disabled in both cases.
            // Pressing from code enables it each time, but only an interactable button is clicked
            // and selected.
            button.Enabled = false;
            go.AddComponent<ButtonClick>()._button = button;
        });

        go.GetComponent<ButtonClick>()!.ActivateClick();

        Assert.True(go.GetComponent<Button>()!.Enabled);
        Assert.Equal(clicks, count);
        Assert.Equal(selected, _runtime.EventSystem.SelectedObject?.Name);
    }

    [Fact]
    public void A_spinning_decoration_turns_100_degrees_a_second_about_the_vertical_axis()
    {
        var go = Made("Coin", go =>
        {
            go.Transform.LocalRotation = 15f;
            go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            go.AddComponent<Rotate>();
        });
        var spin = go.GetComponent<Rotate>()!;

        // 45 steps of 0.02 seconds make 0.9 seconds, which at 100 degrees a second is a quarter
        // turn of 90 degrees.
        for (var i = 0; i < 45; i++)
        {
            _runtime.Step(0.02f);
        }

        Assert.Equal(90f, spin.angle.Y, 2);
        Assert.Equal(new Vector3(0f, 0f, 15f), spin.angle with { Y = 0f });
        // The turn is shown by scaling the width with its cosine. At 90 degrees the object is
        // edge-on, so 2 becomes 0, while its height and its own tilt of 15 degrees stay as they
        // were.
        Assert.Equal(0f, go.Transform.LocalScale.X, 3);
        Assert.Equal((2f, 15f), (go.Transform.LocalScale.Y, go.Transform.LocalRotation));
        // Another 0.9 seconds bring it to 180 degrees, where the cosine is -1: full width again,
        // but mirrored.
        _runtime.Step(0.9f);
        Assert.Equal(-2f, go.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Both values can be set, so a test can change the safe area after the panel has been built.
    /// </summary>
    private sealed class PhoneScreen : IScreen
    {
        public Vector2 Size { get; set; } = new(1080f, 1920f);
        public PixelRect SafeArea { get; set; } = new(0f, 0f, 1080f, 1920f);
    }

    // safe area x, y, width, height on a 1080×1920 screen → anchors
    public static TheoryData<PixelRect, Vector2, Vector2> SafeAreas => new()
    {
        { new PixelRect(0f, 0f, 1080f, 1920f), Vector2.Zero, Vector2.One },
        { new PixelRect(0f, 0f, 1080f, 1824f), Vector2.Zero, new Vector2(1f, 0.95f) },
        { new PixelRect(54f, 96f, 972f, 1728f), new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f) },
    };

    /// <summary>
    /// Each anchor is an edge of the safe area divided by the screen's size. In the last case the
    /// left edge is 54 / 1080 = 0.05 and the right edge is (54 + 972) / 1080 = 0.95.
    /// </summary>
    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_safe_area_panel_follows_the_uncovered_part_of_the_screen(PixelRect safe, Vector2 anchorMin, Vector2 anchorMax)
    {
        var screen = new PhoneScreen();
        _runtime.Services.Set<IScreen>(screen);
        var panel = Made("Safe", go => go.AddComponent<SafeArea>()).Transform;
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));

        // Changed while the panel is already in use: one frame must be enough for it to notice and
        // move its anchors.
        screen.SafeArea = safe;
        _runtime.Step(Runtime.FrameStep);

        Assert.Equal(anchorMin.X, panel.AnchorMin.X, 4);
        Assert.Equal(anchorMin.Y, panel.AnchorMin.Y, 4);
        Assert.Equal(anchorMax.X, panel.AnchorMax.X, 4);
        Assert.Equal(anchorMax.Y, panel.AnchorMax.Y, 4);
    }

    [Fact]
    public void On_a_plain_screen_the_safe_area_panel_covers_the_whole_canvas()
    {
        var panel = Made("Safe", go =>
        {
            // Made gives the object a size of 200 by 100. Setting the delta to zero leaves the
            // size to the anchors alone, so it can equal the canvas.
            go.Transform.SizeDelta = Vector2.Zero;
            go.AddComponent<SafeArea>();
        }).Transform;

        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal(_runtime.ReferenceResolution, panel.Size);
    }
}
