/*
 * Tests the popup that MessagePopup.Show creates on demand and then reuses while its scene lives.
 * The constructor registers two scenes that each have the interface canvas and loads the first;
 * tests then show the popup, tap its buttons and look at the recorded callbacks.
 * MessagePopup.Instance is static and becomes null when the scene goes away, so it has to be
 * fetched again after each load.
 */
using System.Numerics;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Tests;

/// <summary>The shared yes/no popup: made once per scene on top of its interface canvas, refilled by each show.</summary>
public sealed class MessagePopupTests : IDisposable
{
    private readonly Runtime _runtime = LevelScreenFixture.Create();
    /// <summary>
    /// Names of the callbacks that ran, in order, as recorded by the actions that Call makes.
    /// </summary>
    private readonly List<string> _calls = [];

    public MessagePopupTests()
    {
        foreach (var scene in new[] { "First", "Second" })
        {
            _runtime.Scenes.Register(scene, _ =>
            {
                // Show finds its parent by this canvas name. The "Other" text gives the canvas a
                // child from the start, so the test for the last position has something to compare
                // with.
                var canvas = UiPieces.RootCanvas(MessagePopup.CanvasName, 2);
                UiPieces.Text("Other", canvas.Transform, "", 40f, Color.White, new Vector2(100f, 100f), Vector2.Zero);
            });
        }
        Load("First");
    }

    public void Dispose() => _runtime.Dispose();

    private void Load(string scene)
    {
        _runtime.Scenes.LoadScene(scene);
        // The step of zero seconds runs a frame after the load without advancing time.
        _runtime.Step(0f);
    }

    private Action Call(string name) => () => _calls.Add(name);

    /// <summary>
    /// Needs a popup that has already been shown in the current scene, since Instance is null
    /// before that.
    /// </summary>
    private static Button PopupButton(string name) => MessagePopup.Instance!.GameObject.Child("Card/" + name).GetComponent<Button>()!;

    [Theory]
    [InlineData("Yes", "yes 2")]
    [InlineData("No", "no 2")]
    public void A_second_show_reuses_the_popup_and_keeps_only_its_own_message_and_callbacks(string pressed, string expectedCall)
    {
        MessagePopup.Show("first", Call("yes 1"), Call("no 1"));
        var popup = MessagePopup.Instance;
        // If callbacks piled up instead of being replaced, a tap on Yes would record both "yes 1"
        // and "yes 2".
        MessagePopup.Show("second", Call("yes 2"), Call("no 2"));

        Assert.Same(popup, MessagePopup.Instance);
        // Inactive objects are included so that a hidden duplicate would be counted as well.
        Assert.Single(_runtime.Scenes.FindAll<MessagePopup>(includeInactive: true));
        Assert.Equal("second", popup!.Message);
        _runtime.Tap(PopupButton(pressed));

        Assert.Equal([expectedCall], _calls);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_popup_sits_last_on_the_interface_canvas_and_a_missing_callback_only_hides_it()
    {
        MessagePopup.Show(GlobalVars.ShopPromtMessage, null, null);
        var popup = MessagePopup.Instance!;
        var canvas = popup.Transform.Parent!;

        Assert.Equal(MessagePopup.CanvasName, canvas.GameObject.Name);
        // Children are indexed from 0, so ChildCount - 1 is the last one; the popup must come
        // after the "Other" text.
        Assert.Same(popup.Transform, canvas.GetChild(canvas.ChildCount - 1));
        _runtime.Tap(PopupButton("Yes"));
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_scene_change_the_next_show_makes_a_new_popup_in_the_new_scene()
    {
        MessagePopup.Show("in the first scene", null, null);
        var first = MessagePopup.Instance!;

        Load("Second");
        // The popup belongs to the scene it was made in and is destroyed with it, and Instance
        // must not keep pointing at it.
        Assert.True(first.IsDestroyed);
        Assert.Null(MessagePopup.Instance);

        MessagePopup.Show("in the second scene", Call("yes"), null);
        var second = MessagePopup.Instance!;
        Assert.NotSame(first, second);
        Assert.Equal("Second", second.GameObject.Scene?.Name);
        Assert.Equal("in the second scene", second.Message);
    }

    [Fact]
    public void A_scene_without_an_interface_canvas_shows_nothing_and_says_why()
    {
        // This scene has a single plain object and no canvas. Show must then return without
        // throwing, create no popup and log a warning that names the canvas it looked for.
        _runtime.Scenes.Register("Bare", _ => new GameObject("Nothing"));
        Load("Bare");

        MessagePopup.Show("lost", null, null);

        Assert.Null(MessagePopup.Instance);
        Assert.Contains(_runtime.CapturedLog().Warnings, w => w.Contains("\"UICanvas\"", StringComparison.Ordinal));
    }
}
