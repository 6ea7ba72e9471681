/*
 * Checks which canvas ViewCover.TopCanvas reports as hiding all that lies beneath it, using
 * canvases in a headless world. A test adds canvases and backdrops through the nested Screen, then
 * calls TopCover, which runs one frame and puts the question. A result of zero or more is a
 * position in the canvas list; a negative one means that nothing covers the view.
 */
using System.Numerics;
using QuilBank.Desktop.Rendering.UI;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// The scene and the canvases under a screen graphic that paints the whole view solid are not drawn,
/// so the test is strict: anything that lets a pixel of what lies under it through must not count.
/// </summary>
public class ViewCoverTests
{
    private const int Width = 540, Height = 960;

    private sealed class Screen : IDisposable
    {
        private readonly HeadlessHost _host = new(screenSize: new Vector2(Width, Height));

        public Canvas AddCanvas(int sortOrder)
        {
            var canvas = new SceneObject("Canvas " + sortOrder, world: _host.World).AddComponent<Canvas>();
            canvas.SortOrder = sortOrder;
            return canvas;
        }

        public Image AddBackdrop(Canvas canvas, Color color)
        {
            var image = new SceneObject("Backdrop", canvas.SceneObject).AddComponent<Image>();
            image.RectTransform.Stretch();
            image.Color = color;
            return image;
        }

        public int TopCover()
        {
            // Run a frame first, so that the question is asked of canvases that have been through
            // one with the test's changes.
            _host.Tick();
            var canvases = _host.World.Ui.ScreenCanvases;
            // The host's screen was made the same size as the view, so this comes to 540 / 540 =
            // 1.
            float pixelsPerScreenPixel = Width / _host.World.ScreenSize.X;
            return ViewCover.TopCanvas(canvases, pixelsPerScreenPixel, Width, Height);
        }

        public void Dispose() => _host.Dispose();
    }

    [Fact]
    public void A_solid_backdrop_hides_everything_under_its_canvas()
    {
        using var screen = new Screen();
        // Half transparent, so order 0 must not count; the solid backdrop at order 5 is second in
        // the list, hence index 1, and the empty canvas at 9 does not alter that.
        screen.AddBackdrop(screen.AddCanvas(0), new Color(0.2f, 0.2f, 0.3f, 0.5f));
        screen.AddBackdrop(screen.AddCanvas(5), new Color(0.1f, 0.1f, 0.2f));
        screen.AddCanvas(9);
        Assert.Equal(1, screen.TopCover());
    }

    public static TheoryData<string, Action<Image>> SeeThrough => new()
    {
        { "fading in", i => i.Color = i.Color.WithAlpha(0.99f) },
        { "rounded corners", i => i.CornerRadius = 8 },
        { "outlined", i => i.OutlineWidth = 2 },
        { "half filled", i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; } },
        { "short of the top", i => i.RectTransform.Stretch(top: 10) },
        { "turned", i => i.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f) },
    };

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void A_backdrop_that_may_let_something_through_hides_nothing(string why, Action<Image> change)
    {
        using var screen = new Screen();
        // This backdrop is solid before the change, so the change alone must account for the
        // negative result.
        change(screen.AddBackdrop(screen.AddCanvas(0), new Color(0.1f, 0.1f, 0.2f)));
        Assert.True(screen.TopCover() < 0, why);
    }
}
