using System.Numerics;
using Petalfall.Desktop.Rendering;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// Every text of the level screen's cards — each hint section's pictures, each booster tip, the
/// result popups, the stamina popup and the leave prompt — laid out the way the window lays it out, with the font the
/// window draws in, at the size it is rasterised for a window: each text stays inside its box and
/// its card, and clear of the buttons, of the other texts and of a price's coin beside it on a button.
/// </summary>
public sealed class LevelScreenTextFitTests
{
    private const float LineSpacing = 1.2f;

    [Theory]
    [InlineData(950)] // the first window on a 1920×1080 screen
    [InlineData(1920)] // the canvas at its own size
    public void Every_card_text_fits_its_box_and_clears_the_buttons(int windowHeight)
    {
        var metrics = new FontMetrics(FontFinder.Find(FontFinder.SystemFolders()), windowHeight / 1920f);
        using var level = new ShippedLevel();
        var problems = new List<string>();

        var screen = UIManager.Instance!;
        var ui = GameObject.Find(MessagePopup.CanvasName)!.Transform;
        var hintScreen = ui.FindDeep("HintScreen")!.GameObject;
        foreach (var section in Service.HintsConfig().HintsSections)
        {
            foreach (var _ in section.HintsImages)
            {
                screen.ShowHintScreen(section.From);
                level.Settle();
                problems.AddRange(Check(hintScreen, metrics, $"hint screen {hintScreen.Transform.FindDeep("Hint")!.GameObject.GetComponent<Image>()!.Sprite?.Path}"));
            }
        }
        screen.HideHintScreen();

        foreach (var type in BoostersData.Kinds)
        {
            var tip = Runtime.Current.Scenes.FindAll<Image>(includeInactive: true).Select(i => i.Transform.Parent).First(t => t?.GameObject.Name == type + "Tip")!.GameObject;
            tip.SetActive(true);
            level.Settle();
            problems.AddRange(Check(tip, metrics, tip.Name));
            tip.SetActive(false);
        }

        LevelCompletePopup[] popups = [ui.GameObject.GetComponentInChildren<LoosePopup>(includeInactive: true)!, ui.GameObject.GetComponentInChildren<WinPopup>(includeInactive: true)!];
        foreach (var popup in popups)
        {
            popup.Show();
            level.Settle();
            problems.AddRange(Check(popup.GameObject, metrics, popup.GameObject.Name));
            popup.Hide();
        }

        var stamina = ui.FindDeep("StaminaPopup")!.GameObject;
        stamina.SetActive(true);
        level.Settle();
        problems.AddRange(Check(stamina, metrics, "stamina popup"));
        stamina.SetActive(false);

        ui.FindDeep("BackButton")!.GameObject.GetComponent<Button>()!.Click();
        level.Settle();
        problems.AddRange(Check(MessagePopup.Instance!.GameObject, metrics, "leave prompt"));

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [InlineData(950)]
    [InlineData(1920)]
    public void Every_text_of_the_intro_and_the_garden_fits_its_box_and_clears_the_buttons(int windowHeight)
    {
        var metrics = new FontMetrics(FontFinder.Find(FontFinder.SystemFolders()), windowHeight / 1920f);
        using var level = new ShippedLevel();
        var problems = new List<string>();
        Runtime.Current.Scenes.LoadScene(ScenesManager.IntroScene);
        level.Settle();
        PlayerStats.Coins = 123456;
        foreach (var name in new[] { "ConsentPopup", "StartHint", "MainMenuHint", "EndOfGamePopup", "StaminaPopup" })
        {
            var card = Find(name);
            card.SetActive(true);
            level.Settle();
            problems.AddRange(Check(card, metrics, name));
            card.SetActive(false);
        }
        problems.AddRange(Check(Find("IntroCanvas"), metrics, "intro"));
        problems.AddRange(Check(Find("TopBar"), metrics, "garden top bar"));
        problems.AddRange(Check(Find("PlayButton"), metrics, "play button"));
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private static GameObject Find(string name)
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                if ((root.Name == name ? root.Transform : root.Transform.FindDeep(name)) is { } found)
                {
                    return found.GameObject;
                }
            }
        }
        throw new InvalidOperationException($"Nothing called '{name}' is loaded.");
    }

    private static IEnumerable<string> Check(GameObject card, FontMetrics metrics, string where)
    {
        var screenArea = 1080f * 1920f * 0.9f;
        var buttons = card.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && Bounds(b.Transform).Area < screenArea)
            .ToList();
        var texts = new List<(Label Label, Rect Ink)>();
        foreach (var label in card.GetComponentsInChildren<Label>())
        {
            if (!label.GameObject.ActiveInHierarchy || label.Text.Length == 0)
            {
                continue;
            }
            var box = Bounds(label.Transform);
            var ink = metrics.Ink(label, box);
            var name = $"{where}: \"{label.Text.ReplaceLineEndings(" ")}\"";
            if (!box.Contains(ink))
            {
                yield return $"{name} needs {ink.Size} but its box is {box.Size}";
            }
            if (CardOf(label) is { } frame && !frame.Contains(ink))
            {
                yield return $"{name} runs out of its card";
            }
            foreach (var button in buttons.Where(b => !label.Transform.IsChildOf(b.Transform) && Bounds(b.Transform).Overlaps(ink)))
            {
                yield return $"{name} runs under the button {button.GameObject.Name}";
            }
            foreach (var icon in IconsBeside(label, buttons).Where(i => Bounds(i.Transform).Overlaps(ink)))
            {
                yield return $"{name} runs under the picture {icon.GameObject.Name}";
            }
            foreach (var other in texts.Where(t => t.Ink.Overlaps(ink)))
            {
                yield return $"{name} runs into \"{other.Label.Text.ReplaceLineEndings(" ")}\"";
            }
            texts.Add((label, ink));
        }
    }

    /// <summary>The pictures that share a button with a text, such as a price's coin: its background and any picture holding the text aside.</summary>
    private static IEnumerable<Image> IconsBeside(Label label, List<Button> buttons) =>
        buttons.Where(b => label.Transform.IsChildOf(b.Transform))
            .SelectMany(b => b.GameObject.GetComponentsInChildren<Image>())
            .Where(i => i.GameObject.ActiveInHierarchy && i.Sprite is not null && !label.Transform.IsChildOf(i.Transform)
                        && i.GetComponent<Button>() is null);

    /// <summary>
    /// The card a text sits on: the nearest ancestor named "Card", inset by the frame's painted wood and a
    /// margin inside it. A title on a ribbon has none: the ribbon crosses the card's top on purpose.
    /// </summary>
    private static Rect? CardOf(Label label)
    {
        for (var t = label.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name == "Ribbon")
            {
                return null;
            }
            if (t.GameObject.Name == "Card")
            {
                return Bounds(t).Inset(80f);
            }
        }
        return null;
    }

    private static Rect Bounds(Transform t)
    {
        var (min, size) = t.LocalRect;
        var a = t.TransformPoint(min);
        var b = t.TransformPoint(min + size);
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
        public float Area => Size.X * Size.Y;
        private const float Slack = 0.5f;

        public bool Contains(Rect r) =>
            r.Min.X >= Min.X - Slack && r.Min.Y >= Min.Y - Slack && r.Max.X <= Max.X + Slack && r.Max.Y <= Max.Y + Slack;

        public bool Overlaps(Rect r) => r.Min.X < Max.X && r.Max.X > Min.X && r.Min.Y < Max.Y && r.Max.Y > Min.Y;

        public Rect Inset(float by) => new(Min + new Vector2(by), Max - new Vector2(by));
    }

    /// <summary>
    /// Glyph advances of the window's font at the pixel size the window rasterises a label at,
    /// whole pixels as the rasteriser gives them, for the window's own line breaking.
    /// </summary>
    private sealed class FontMetrics(FontFiles? files, float pixelsPerUnit)
    {
        private readonly Dictionary<(int, bool), SKFont> _fonts = [];

        /// <summary>Where the lines of a label stand: as wide as the widest, as tall as the lines from the first's top to the last's foot.</summary>
        public Rect Ink(Label label, Rect box)
        {
            var pixels = FontLibrary.Bucket(label.FontSize * pixelsPerUnit);
            var unitsPerPixel = label.FontSize / pixels;
            var font = Font(pixels, label.Bold);
            var lines = TextLayout.Lines(label.Runs, cp => Advance(font, cp) * unitsPerPixel, box.Size.X, label.Wrap);
            var width = lines.Max(l => l.Width);
            var height = lines.Count * label.FontSize * LineSpacing - label.FontSize * (LineSpacing - 1f);
            var centre = (box.Min + box.Max) / 2f;
            var left = label.Alignment is TextAlign.Left or TextAlign.TopLeft or TextAlign.BottomLeft ? box.Min.X
                : label.Alignment is TextAlign.Right or TextAlign.TopRight or TextAlign.BottomRight ? box.Max.X - width
                : centre.X - width / 2f;
            return new Rect(new Vector2(left, centre.Y - height / 2f), new Vector2(left + width, centre.Y + height / 2f));
        }

        private SKFont Font(int pixels, bool bold)
        {
            if (!_fonts.TryGetValue((pixels, bold), out var font))
            {
                Assert.NotNull(files);
                var typeface = SKTypeface.FromFile(bold && files.Bold is not null ? files.Bold : files.Regular);
                font = new SKFont(typeface, pixels) { Subpixel = true, Hinting = SKFontHinting.None };
                // The window's rasteriser fits ascent to descent into the pixel size, not the em square.
                font.Size = pixels * pixels / (font.Metrics.Descent - font.Metrics.Ascent);
                _fonts[(pixels, bold)] = font;
            }
            return font;
        }

        private static float Advance(SKFont font, int codepoint)
        {
            var glyph = font.GetGlyph(codepoint);
            var widths = font.GetGlyphWidths([glyph]);
            return MathF.Floor(widths[0]);
        }
    }

    /// <summary>The first shipped level in a headless runtime, as the window runs it.</summary>
    private sealed class ShippedLevel : IDisposable
    {
        private readonly Runtime _runtime;

        public ShippedLevel()
        {
            _runtime = HeadlessGame.Level(seed: 1, level: 0);
            Settle();
        }

        /// <summary>Long enough for a card's pop-in to end.</summary>
        public void Settle()
        {
            for (var frame = 0; frame < 60; frame++)
            {
                _runtime.Step(1f / 60f);
            }
        }

        public void Dispose() => _runtime.Dispose();
    }
}
