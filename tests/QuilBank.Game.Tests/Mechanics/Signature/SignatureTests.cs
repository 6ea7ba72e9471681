/*
 * Drives a signature strip through SigningDesk, a headless scene with simulated touch input, and
 * checks when a lift counts as a signature and what ink it leaves. Each test queues input on the
 * host, then calls Play to run it, and RunSeconds to move the clock past the controller's delays.
 * Enable arms the strip and counts owner callbacks in Signed, so a test reads that count just
 * before and just after the delay. The connectivity test also searches the painted layer texel by
 * texel.
 */
using QuilBank.Engine.Hosting;
using QuilBank.Game.Audio;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Mechanics.Signature;

namespace QuilBank.Game.Tests.Mechanics.Signature;

public class SignatureTests
{
    [Fact]
    public void A_bare_tap_is_a_signature_and_the_owner_hears_of_it_one_second_after_the_lift()
    {
        using var desk = new SigningDesk();
        desk.Enable();
        // The clock passes ArmDelay by 0.05 s, since a lift sooner than that after Enable is
        // ignored.
        desk.Host.RunSeconds(SignatureController.ArmDelay + 0.05f);
        desk.Host.Input.Tap(desk.OnStrip(0.5f, 0.5f));
        desk.Play();

        Assert.True(desk.Inked.Count > 0, "the tap left no ink");
        // Stops 0.1 s short of the callback delay, where Signed must still be 0; the next 0.15 s
        // crosses it.
        desk.Host.RunSeconds(SignatureController.CallbackDelay - 0.1f);
        Assert.Equal(0, desk.Signed);
        desk.Host.RunSeconds(0.15f);
        Assert.Equal(1, desk.Signed);
    }

    [Fact]
    public void A_lift_in_the_first_fifth_of_a_second_is_the_tail_of_the_last_tap_and_does_not_sign()
    {
        using var desk = new SigningDesk();
        // The finger goes down before Enable, so the lift three frames later falls inside the
        // arming delay.
        desk.Host.Input.Press(desk.OnStrip(0.2f, 0.5f));
        desk.Play();
        desk.Enable();
        desk.Host.Input.Hold(3).Release();
        desk.Play();
        desk.Host.RunSeconds(SignatureController.CallbackDelay + 0.2f);
        Assert.Equal(0, desk.Signed);
        Assert.True(desk.Controller._isActive);

        desk.Host.Input.Tap(desk.OnStrip(0.6f, 0.5f));
        desk.Play();
        desk.Host.RunSeconds(SignatureController.CallbackDelay + 0.1f);
        Assert.Equal(1, desk.Signed);
    }

    [Fact]
    public void After_the_signature_the_pen_lays_no_more_ink_the_ink_stays_and_the_owner_hears_once()
    {
        using var desk = new SigningDesk();
        desk.Enable();
        desk.Host.RunSeconds(0.3f);
        SignatureStroke.Sign(desk.Host.Input, new PlayerEye(desk.Camera), desk.Surface);
        desk.Play();
        int inked = desk.Inked.Count;

        desk.Host.Input.Drag(desk.OnStrip(0.1f, 0.2f), desk.OnStrip(0.9f, 0.8f), 20);
        desk.Play();
        desk.Host.RunSeconds(2f);

        Assert.Equal(inked, desk.Inked.Count);
        Assert.True(desk.Controller.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, desk.Signed);
    }

    [Fact]
    public void A_signature_is_one_connected_line_of_ink_with_the_pen_scratching_while_it_moves()
    {
        using var desk = new SigningDesk();
        desk.Enable();
        desk.Host.RunSeconds(0.3f);
        var eye = new PlayerEye(desk.Camera);
        desk.Host.Input.Press(eye.Seen(desk.Surface.ToWorld(SignatureStroke.Texel(desk.Surface, 0f))));
        // Only half the stroke is drawn, so the pen is still down and moving when the scratch
        // sound is checked.
        for (int i = 1; i <= SignatureStroke.Frames / 2; i++)
            desk.Host.Input.MoveTo(eye.Seen(desk.Surface.ToWorld(SignatureStroke.Texel(desk.Surface, i / (float)SignatureStroke.Frames))));
        desk.Play();
        Assert.True(desk.Audio.IsAudioPlaying(AudioType.PenScratch));
        desk.Host.Input.Release();
        desk.Play();
        Assert.False(desk.Audio.IsAudioPlaying(AudioType.PenScratch));

        var layer = desk.Surface.Layer;
        var start = SignatureStroke.Texel(desk.Surface, 0f);
        var end = SignatureStroke.Texel(desk.Surface, 0.5f);
        Assert.True(Connected(layer, start, end), "the stroke broke between two samples");
        // A pen line, not a smear: a small share of the strip is inked.
        Assert.InRange(desk.Inked.Fraction, 0.01f, 0.2f);
    }

    /// <summary>Whether inked texels join <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static bool Connected(QuilBank.Engine.Painting.PaintLayer layer, System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        int w = layer.Width, h = layer.Height;
        // The bounds are tested first, so Read gets only texels inside the layer. The shift by 24
        // leaves the top byte, the alpha that is compared with InkedLevel.
        bool Inked(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && layer.Read(x, y) >> 24 >= SignatureInk.InkedLevel;
        var seen = new bool[w * h];
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue(((int)from.X, (int)from.Y));
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            // Texels are marked when taken out, so one may be queued several times. Inked must
            // come before the seen lookup because it rejects coordinates outside the array.
            if (!Inked(x, y) || seen[y * w + x]) continue;
            seen[y * w + x] = true;
            // Reaching a neighbour of the end texel is enough, as both positions are cut down to
            // whole texels.
            if (Math.Abs(x - (int)to.X) <= 1 && Math.Abs(y - (int)to.Y) <= 1) return true;
            queue.Enqueue((x + 1, y)); queue.Enqueue((x - 1, y)); queue.Enqueue((x, y + 1)); queue.Enqueue((x, y - 1));
        }
        return false;
    }
}
