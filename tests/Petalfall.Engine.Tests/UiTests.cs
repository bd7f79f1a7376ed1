/*
 * Exercises pointer input, anchored layout, colour markup and the controls' states on a canvas
 * built anew for each test. Controls are placed under that canvas and input goes through the
 * runtime, which must be stepped before its effect can be checked. Positions count from the middle
 * of the canvas, and the pointer uses the same units, so a button at zero with size 200 reaches
 * 100 to each side.
 */
using System.Numerics;

namespace Petalfall.Engine.Tests;

public sealed class UiTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();
    private readonly GameObject _canvas;

    /// <summary>
    /// Field initialisers run before this body, so the runtime already exists when the canvas is
    /// made.
    /// </summary>
    public UiTests()
    {
        _canvas = new GameObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _rt.Dispose();

    private Button MakeButton(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? _canvas.Transform);
        go.Transform.AnchoredPosition = at;
        go.Transform.SizeDelta = size;
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release are each followed by a step, so the controls see them in separate frames.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _rt.Input.Press(at);
        _rt.Step(0.016f);
        _rt.Input.Release();
        _rt.Step(0.016f);
    }

    [Fact]
    public void A_tap_clicks_the_topmost_interactable_button_and_selects_it()
    {
        var below = MakeButton("below", Vector2.Zero, new Vector2(400, 400));
        var above = MakeButton("above", Vector2.Zero, new Vector2(200, 200));
        var clicks = new List<string>();
        below.OnClick += () => clicks.Add("below");
        above.OnClick += () => clicks.Add("above");
        // (50, 50) lies in both buttons, and the upper one takes it. (150, 150) lies outside the
        // upper one, which reaches 100, but inside the lower one, which reaches 200.
        Tap(new Vector2(50, 50));
        Tap(new Vector2(150, 150));
        above.Interactable = false;
        // A disabled button still covers what is under it: this tap adds no click for either
        // button, so the list stays at two.
        Tap(new Vector2(50, 50));
        Assert.Equal(["above", "below"], clicks);
        Assert.Null(_rt.EventSystem.SelectedObject); // a press on a disabled button selects nothing
    }

    [Fact]
    public void Anchors_place_children_in_their_parent_rectangle()
    {
        var panel = new GameObject("panel", _canvas.Transform);
        panel.Transform.SizeDelta = new Vector2(600, 400);
        var corner = new GameObject("corner", panel.Transform);
        corner.Transform.AnchorMin = corner.Transform.AnchorMax = new Vector2(1, 1);
        corner.Transform.AnchoredPosition = new Vector2(-10, -10);
        var stretched = new GameObject("fill", panel.Transform);
        stretched.Transform.AnchorMin = Vector2.Zero;
        stretched.Transform.AnchorMax = Vector2.One;
        stretched.Transform.SizeDelta = new Vector2(-40, -40);
        // The panel's top right corner is at (300, 200) from its middle; the offset of -10 each
        // way gives (290, 190).
        Assert.Equal(new Vector3(290, 190, 0), corner.Transform.Position);
        // With anchors spread over the whole parent, SizeDelta is added to the parent's size: 600
        // - 40 = 560 and 400 - 40 = 360.
        Assert.Equal(new Vector2(560, 360), stretched.Transform.Size);
        Assert.Equal(new Vector2(1080, 1920), _canvas.Transform.Size);
    }

    /// <summary>
    /// The coloured 8 and the plain rest make two runs. Tags other than colour stay in the text,
    /// and an unreadable colour leaves its opening tag in the text while the closing one is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff6734>8</color>/20", "8/20", 2)]
    [InlineData("<color=\"#00FF00\">go</color>", "go", 1)]
    [InlineData("plain <b>not a colour</b>", "plain <b>not a colour</b>", 1)]
    [InlineData("<color=#zzzzzz>bad</color>", "<color=#zzzzzz>bad", 1)]
    public void Colour_markup_splits_text_into_runs(string text, string plain, int runs)
    {
        Assert.Equal(plain, RichText.Plain(text));
        Assert.Equal(runs, RichText.Parse(text).Count);
    }

    [Fact]
    public void The_first_run_of_the_goal_markup_is_orange() =>
        Assert.Equal(Color.FromHex("#ff6734"), RichText.Parse("<color=#ff6734>8</color>/20")[0].Color);

    [Fact]
    public void A_slider_follows_the_pointer_and_a_toggle_flips()
    {
        var sliderGo = new GameObject("slider", _canvas.Transform);
        sliderGo.Transform.SizeDelta = new Vector2(200, 40);
        sliderGo.AddComponent<Image>();
        var slider = sliderGo.AddComponent<Slider>();
        var toggleGo = new GameObject("toggle", _canvas.Transform);
        toggleGo.Transform.AnchoredPosition = new Vector2(0, 300);
        toggleGo.Transform.SizeDelta = new Vector2(100, 100);
        toggleGo.AddComponent<Image>();
        var toggle = toggleGo.AddComponent<Toggle>();
        _rt.Input.Press(new Vector2(50, 0));
        _rt.Step(0.016f);
        // The slider spans -100 to 100, so a press at 50 gives (50 + 100) / 200 = 0.75, already
        // before the release.
        Assert.Equal(0.75f, slider.Value, 3);
        // The pointer must be let go before the toggle is tapped, or that tap would begin with a
        // press still held.
        _rt.Input.Release();
        _rt.Step(0.016f);
        Tap(new Vector2(0, 300));
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_button_made_usable_while_hidden_shows_its_normal_look_once_shown()
    {
        var button = MakeButton("Play", Vector2.Zero, new Vector2(100, 100));
        var (normal, disabled) = (new Sprite("Normal", Vector2.One), new Sprite("Disabled", Vector2.One));
        (button.TargetImage, button.NormalSprite, button.DisabledSprite) = (button.GetComponent<Image>(), normal, disabled);
        button.Interactable = false;
        Assert.Same(disabled, button.TargetImage!.Sprite);

        // Interactable changes while the object is inactive, so the sprite has to be right by the
        // time it is active again, with no further change to set it off.
        button.GameObject.SetActive(false);
        button.Interactable = true;
        button.GameObject.SetActive(true);

        Assert.Same(normal, button.TargetImage.Sprite);
    }
}
