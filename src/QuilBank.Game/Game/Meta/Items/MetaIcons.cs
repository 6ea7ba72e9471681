using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Meta.Items;

/// <summary>
/// Draws the offer buttons' pictures from the items themselves: each item's model in the studio has a
/// camera that draws it into a texture. A camera runs only for a few frames when its icon is asked
/// for; the texture keeps the picture afterwards.
/// </summary>
public sealed class MetaIcons : Component
{
    public static readonly Vector3 StudioOrigin = new(0, -500, 0);

    public const float StudioSpacing = 20f;

    public const int IconSize = 256;

    /// <summary>Frames a camera stays on: the first drawn frame may come a frame after it is switched on.</summary>
    private const int FramesOn = 3;

    private readonly List<Camera> _cameras = new();

    public List<Sprite?> Sprites { get; } = new();

    internal void Add(Camera camera, Sprite sprite)
    {
        _cameras.Add(camera);
        Sprites.Add(sprite);
        _framesLeft.Add(0);
    }

    /// <summary>Draws the icon of <paramref name="itemId"/> into its texture over the next frames (once per scene).</summary>
    public void Prepare(int itemId)
    {
        if (itemId < 0 || itemId >= _cameras.Count || _framesLeft[itemId] != 0) return;
        _cameras[itemId].Enabled = true;
        _framesLeft[itemId] = FramesOn;
        _drawing++;
    }

    protected override void OnUpdate()
    {
        if (_drawing == 0) return;
        for (int i = 0; i < _framesLeft.Count; i++)
        {
            if (_framesLeft[i] <= 0) continue;
            if (--_framesLeft[i] > 0) continue;
            // Done: −1 marks the icon as drawn, so it is not drawn again.
            _framesLeft[i] = -1;
            _cameras[i].Enabled = false;
            _drawing--;
        }
    }

    private readonly List<int> _framesLeft = new();
    private int _drawing;

    // Kept across reloads, the studio draws each icon again when a scene first asks for it, as a new one would.
    protected override void OnRevive()
    {
        for (int i = 0; i < _framesLeft.Count; i++) _framesLeft[i] = 0;
        _drawing = 0;
    }
}
