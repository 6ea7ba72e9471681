using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Audio;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Painting;
using QuilBank.Game.Audio;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Signature;

namespace QuilBank.Game.Tests.Mechanics.Signature;

/// <summary>
/// A paper with a signing strip, seen head on from half a unit back, in a bare headless world with
/// just what the strip needs: the camera and the sound cues.
/// </summary>
internal sealed class SigningDesk : IDisposable
{
    public SigningDesk()
    {
        Host = new HeadlessHost(screenSize: new Vector2(540, 960));
        Camera = new SceneObject("Camera", world: World).AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0, 0, -0.5f);
        Audio = BuildAudio();
        var container = new Container();
        container.Register(Camera);
        container.Register(Audio);
        var paper = new SceneObject("Paper", world: World);
        Controller = SignatureSheet.Build(paper, Vector3.Zero, new Vector2(0.3f, 0.1f));
        Controller.Inject(container);
        Inked = Surface.Layer.AddCounter(PaintChannel.A, SignatureInk.InkedLevel);
        Host.Tick();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }
    public AudioManager Audio { get; }
    public SignatureController Controller { get; }
    public PaintSurface Surface => Controller.Surface;
    public ChannelCounter Inked { get; }
    public int Signed { get; private set; }

    public void Enable() => Controller.Enable(() => Signed++);

    /// <summary>Where a point of the strip shows, from its top-left (0, 0) to its bottom-right (1, 1).</summary>
    public Vector2 OnStrip(float u, float v) =>
        new PlayerEye(Camera).Seen(Surface.ToWorld(new Vector2(u * Surface.Layer.Width, v * Surface.Layer.Height)));

    public void Play() => Host.RunInput();

    private AudioManager BuildAudio()
    {
        var root = new SceneObject("Audio", world: World);
        var item = root.CreateChild(nameof(AudioType.PenScratch)).AddComponent<AudioItem>();
        item.AudioType = AudioType.PenScratch;
        item.AudioClip = new AudioClip("pen", new float[1000], 1000);
        var manager = root.AddComponent<AudioManager>();
        manager.Initialize(new UserDataManager(World.Services.Store, World.Services.Haptics));
        return manager;
    }

    public void Dispose() => Host.Dispose();
}
