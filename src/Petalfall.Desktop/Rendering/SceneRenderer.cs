using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.Particles;
using Petalfall.Engine.UI;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Draws what the runtime holds: every root canvas in draw order, each subtree in hierarchy order,
/// with the animators' poses laid over the layout and group fades multiplied down the tree.
/// </summary>
internal sealed class SceneRenderer(ImageDrawer images, LabelDrawer labels, ParticleDrawer particles)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly List<Canvas> _canvases = [];
    private readonly List<ScreenVeil> _veils = [];

    /// <summary>The veils drawn in the last frame, in draw order, where they lay on screen.</summary>
    public IReadOnlyList<ScreenVeil> Veils => _veils;

    public void Draw(Runtime runtime, in CanvasViewport viewport)
    {
        _veils.Clear();
        var canvasToScreen = viewport.CanvasToScreen;
        foreach (var canvas in DrawOrder.Canvases(runtime, _canvases))
        {
            Visit(canvas.Transform, canvasToScreen, canvasToScreen, 1f, false);
        }
    }

    /// <param name="parentDraw">The parent's local space to screen, poses included.</param>
    /// <param name="parentLayout">The same without poses, which sizes text.</param>
    /// <param name="scaledByPose">An animation above scales or turns this subtree.</param>
    private void Visit(Transform t, in Matrix3x2 parentDraw, in Matrix3x2 parentLayout, float alpha, bool scaledByPose)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        if (go.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
        }
        var pose = t.Visual;
        alpha *= pose.Alpha;
        if (alpha <= 0.002f)
        {
            return;
        }
        var local = t.LocalMatrix;
        var layout = local * parentLayout;
        var draw = PoseMatrix(pose) * local * Matrix3x2.CreateTranslation(pose.Offset) * parentDraw;
        scaledByPose |= pose.Scale != Vector2.One || pose.Rotation != 0f;

        if (go.GetComponent<Image>() is { Enabled: true } image)
        {
            images.Draw(image, draw, alpha);
            if (go.GetComponent<WindowVeil>() is not null)
            {
                var (min, size) = t.LocalRect;
                var a = Vector2.Transform(min, draw);
                var b = Vector2.Transform(min + size, draw);
                _veils.Add(new ScreenVeil(Vector2.Min(a, b), Vector2.Max(a, b), PremultipliedColor.From(image.Color, alpha)));
            }
        }
        if (go.GetComponent<Label>() is { Enabled: true } label)
        {
            labels.Draw(label, draw, MathF.Sqrt(MathF.Abs(layout.GetDeterminant())), alpha, scaledByPose);
        }
        if (go.GetComponent<ParticleEffect>() is { Enabled: true } effect)
        {
            particles.Draw(effect, draw, alpha);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), draw, layout, alpha, scaledByPose);
        }
    }

    /// <summary>The pose turns and scales the object about its pivot; its offset moves it in the parent's space.</summary>
    private static Matrix3x2 PoseMatrix(in Pose pose) =>
        Matrix3x2.CreateScale(pose.Scale) * Matrix3x2.CreateRotation(pose.Rotation * DegreesToRadians);
}

/// <summary>A plain layer over the canvas as drawn: its corners on screen and its colour with the fades above it.</summary>
internal readonly record struct ScreenVeil(Vector2 Min, Vector2 Max, PremultipliedColor Colour);
