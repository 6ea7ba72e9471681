/*
 * Loads the sample scene in a headless host, gives it 30 frames, and taps it through the host's
 * input. A tap is queued first and takes effect when RunInput plays it, so the checks come after
 * that call.
 */
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Sample;

namespace QuilBank.Game.Tests.Sample;

public class SampleSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenSize: new System.Numerics.Vector2(540, 960));

    public SampleSceneTests()
    {
        _host.World.Scene.Load(SampleScene.Build);
        _host.Tick(30);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A missing object fails here with a null reference; a missing component comes back as null
    /// and fails at its first use.
    /// </summary>
    private T Find<T>(string name) where T : class => _host.World.Scene.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void Tapping_a_coin_picks_it_through_the_camera_ray()
    {
        var picker = Find<SamplePicker>("Picker");
        var coin = _host.World.Scene.Find("Coin 1")!;
        _host.Input.TapObject(_host.World.Cameras.Main!, coin);
        _host.RunInput();
        Assert.Equal(1, picker.Picks);
    }

    [Fact]
    public void The_button_counts_taps_throws_confetti_and_is_not_a_pick()
    {
        var button = _host.World.Scene.Find("Tap Button")!.GetComponent<Image>()!;
        var picker = Find<SamplePicker>("Picker");
        _host.Input.Tap(button.RectTransform.ScreenCenter);
        _host.RunInput();
        _host.Tick();

        Assert.Equal("TAPS: 1", _host.World.Scene.Find("Label")!.GetComponent<Text>()!.Value);
        Assert.True(Find<ParticleSystem>("Confetti").ParticleCount > 50);
        // The tap that counted on the button must not also reach the picker behind the interface.
        Assert.Equal(0, picker.Picks);
    }
}
