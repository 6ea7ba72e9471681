using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;

namespace QuilBank.Engine.Tests.UI;

/// <summary>A headless world at 540×960 with one screen-space canvas (so one canvas unit is half a pixel).</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 540, float height = 960)
    {
        Host = new HeadlessHost(screenSize: new Vector2(width, height));
        CanvasObject = new SceneObject("Canvas", world: Host.World);
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }

    /// <summary>An image placed by its centre in canvas units from the canvas's bottom-left.</summary>
    public Image AddImage(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? CanvasObject);
        var image = o.AddComponent<Image>();
        image.RectTransform.Place(Vector2.Zero, center, size);
        return image;
    }

    public Button AddButton(string name, Vector2 center, Vector2 size, SceneObject? parent = null, List<string>? log = null)
    {
        var image = AddImage(name, center, size, parent);
        var button = image.SceneObject.AddComponent<Button>();
        if (log is not null)
        {
            button.OnClick.AddListener(() => log.Add(name + ".click"));
            button.OnPointerDown.AddListener(() => log.Add(name + ".down"));
            button.OnPointerUp.AddListener(() => log.Add(name + ".up"));
        }
        return button;
    }

    /// <summary>Screen pixels of a canvas point of this 0.5-scaled canvas.</summary>
    public static Vector2 Px(float x, float y) => new(x * 0.5f, y * 0.5f);

    public void Dispose() => Host.Dispose();
}
