/*
 * Checks the two phases of cleaning a grimy monitor, spraying foam on and wiping it off. The
 * threshold tests write texels straight into a PaintLayer with Cover and ask ScreenFoam for its
 * verdict on an alpha counter, without a game. The others play the headless game through the
 * pointer, where Sweep carries a phase to its end. The cloth takes over once _foamCompleted is
 * set, so a test of wiping has to sweep the foam on first.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Game.Audio;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CleanComputerScreen;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Tests.Mechanics.CleanComputerScreen;

public class CleaningMonitorTests
{
    [Theory]
    [InlineData(512, 512)]
    [InlineData(ScreenFoam.Width, ScreenFoam.Height)]
    [InlineData(40, 25)]
    [InlineData(8, 5)]
    public void The_phases_end_at_the_same_share_of_the_glass_whatever_the_layer_size(int width, int height)
    {
        var layer = new PaintLayer(width, height, Color.Clear);
        var foam = layer.AddCounter(PaintChannel.A, ScreenFoam.FoamLevel);
        int texels = width * height;
        // Rounding up gives the smallest whole count that reaches the fraction, so one texel less
        // must still fail. On the 8 by 5 layer a fraction of about 0.908 of 40 texels is 36.3, so
        // 37 are needed.
        int sprayedAt = (int)MathF.Ceiling(ScreenFoam.SprayedFraction * texels);

        Cover(layer, sprayedAt - 1);
        Assert.False(ScreenFoam.IsSprayed(foam));
        Cover(layer, sprayedAt);
        Assert.True(ScreenFoam.IsSprayed(foam));
        // Reachable on every size: even the smallest layer can be covered enough and wiped clean.
        Assert.True(sprayedAt <= texels);
        Cover(layer, 0);
        Assert.True(ScreenFoam.IsWiped(foam));
        int wipedBelow = (int)MathF.Ceiling(ScreenFoam.WipedFraction * texels);
        // Wiped means strictly below the fraction, so the first whole count at or above it must
        // fail. On 40 texels the limit is about 0.15 of a texel, which rounds up to 1: a single
        // foamed texel keeps the glass unwiped.
        Cover(layer, Math.Max(wipedBelow, 1));
        Assert.False(ScreenFoam.IsWiped(foam));
    }

    [Fact]
    public void On_the_layer_the_amounts_were_tuned_on_the_phases_end_at_238_000_and_under_1_000_texels()
    {
        // 512 by 512 is 262,144 texels, so 238,000 is a share of about 0.908 and 1,000 about
        // 0.0038. Changing either fraction in ScreenFoam moves these exact limits.
        var layer = new PaintLayer(512, 512, Color.Clear);
        var foam = layer.AddCounter(PaintChannel.A, ScreenFoam.FoamLevel);
        Cover(layer, 237_999);
        Assert.False(ScreenFoam.IsSprayed(foam));
        Cover(layer, 238_000);
        Assert.True(ScreenFoam.IsSprayed(foam));
        Cover(layer, 999);
        Assert.True(ScreenFoam.IsWiped(foam));
        Cover(layer, 1_000);
        Assert.False(ScreenFoam.IsWiped(foam));
    }

    [Fact]
    public void Spraying_builds_foam_under_the_bottle_and_a_new_press_carries_on_from_it()
    {
        using var game = new CleaningMonitorGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var tutorial = game.Get<TutorialManager>();
        Assert.Equal(CleaningPcScreen.SprayMessage, tutorial._messageText.Value);
        var audio = game.Get<AudioManager>();

        game.Host.Input.Press(game.OnGlass(0.5f, 0.5f)).Hold(30);
        game.Play();
        Assert.True(m._sprayBehaviour.IsSpraying);
        Assert.True(audio.IsAudioPlaying(AudioType.Spray));
        var centre = game.Foam.ToTexel(m._sprayBehaviour.Aim, out _);
        // The top byte of a texel is its alpha, which is what the foam counter measures. The texel
        // is looked up from the bottle's own aim, not from the finger.
        Assert.True(game.Foam.Layer.Read((int)centre.X, (int)centre.Y) >> 24 >= ScreenFoam.FoamLevel, "no foam where the bottle aims");
        game.Host.Input.Release();
        game.Play();
        Assert.False(audio.IsAudioPlaying(AudioType.Spray));
        int afterFirst = m._foamChannelCounter.Count;
        Assert.True(afterFirst > 0);

        // A press off the glass aims at nothing and lays nothing.
        game.Host.Input.Press(new Vector2(20, 20)).Hold(10).Release();
        game.Play();
        Assert.Equal(afterFirst, m._foamChannelCounter.Count);

        // Presses away from the centre, because texels already at the foam level would not raise
        // the count again.
        game.Host.Input.Press(game.OnGlass(0.2f, 0.3f)).Hold(20).Release();
        game.Play();
        Assert.True(m._foamChannelCounter.Count > afterFirst);
        Assert.False(m._foamCompleted);
    }

    [Fact]
    public void A_covered_screen_puts_the_bottle_away_and_hands_over_to_the_cloth()
    {
        using var game = new CleaningMonitorGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        game.Sweep(() => m._foamCompleted);
        Assert.True(m._foamCompleted);
        Assert.True(m.FoamFraction >= ScreenFoam.SprayedFraction);
        Assert.Equal(CleaningPcScreen.WipeMessage, game.Get<TutorialManager>()._messageText.Value);
        Assert.False(m._foamPainting.Enabled);
        Assert.True(m._cleanPaint.Enabled);
        var putAway = SetAnchors.Of(m.SceneObject).Find(CleaningMonitorAnchors.SprayPutAway).Transform.Position;
        game.Host.RunSeconds(0.4f);
        Assert.True(Vector3.Distance(putAway, m._sprayBehaviour.Transform.Position) < 1e-3f);

        // Holding on the glass now sprays no more.
        int count = m._foamChannelCounter.Count;
        game.Host.Input.Press(game.OnGlass(0.5f, 0.5f)).Hold(5).Release();
        game.Play();
        // The count may drop, since the cloth is now enabled and this press can wipe some foam
        // off; what it must not do is grow.
        Assert.True(m._foamChannelCounter.Count <= count);
    }

    [Fact]
    public void The_cloth_goes_on_to_where_the_finger_was_lifted_and_wiping_clean_completes_once()
    {
        using var game = new CleaningMonitorGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        game.Sweep(() => m._foamCompleted);
        var cloth = m._cleaningClothBehaviour;

        // A flick to the far corner, let go at once: the cloth keeps travelling there.
        game.Host.Input.Press(game.OnGlass(0.5f, 0.5f)).Hold(30).MoveTo(game.OnGlass(0.9f, 0.9f)).Release();
        game.Play();
        Assert.True(cloth._isActive);
        var corner = game.Foam.ToWorld(new Vector2(0.9f * game.Foam.Layer.Width, 0.9f * game.Foam.Layer.Height));
        // Proves the cloth was still on its way when the finger lifted; a cloth that jumped to the
        // corner would otherwise pass the check below.
        Assert.True(Vector3.Distance(cloth.Transform.Position, corner) > 0.01f);
        game.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(cloth.Transform.Position, corner) < 0.02f);

        int completions = 0;
        m.OnMechanicCompleted += () => completions++;
        // Sweep gives up silently when its passes run out, so the assertion after it is what
        // catches a glass that never came clean.
        game.Sweep(() => m._cleanPaintCompleted, passes: 20);
        Assert.True(m._cleanPaintCompleted);
        Assert.True(m.FoamFraction < ScreenFoam.WipedFraction);
        Assert.False(m._cleanPaint.Enabled);
        Assert.False(game.Get<TutorialManager>().IsShowing);
        // Gives the cloth time to return to its start and the foam material to fade out, and lets
        // a second completion show up in the count.
        game.Host.RunSeconds(0.5f);
        var rest = cloth._startTransform.Transform.Position;
        Assert.True(Vector3.Distance(rest, cloth.Transform.Position) < 1e-3f);
        Assert.Equal(0f, m._foamMaterial.Color.A, 3);
        Assert.Equal(1, completions);
        Assert.Equal(0, game.World.ErrorCount);
    }

    /// <summary>Makes exactly <paramref name="texels"/> texels of the layer foamed, the rest bare.</summary>
    private static void Cover(PaintLayer layer, int texels)
    {
        // The two values differ only in the alpha byte. Texels fill row by row from index 0: 37 of
        // them on an 8 by 5 layer fill four rows and five texels of the last.
        uint foamed = 0xFFFFFFFFu, bare = 0x00FFFFFFu;
        for (int i = 0; i < layer.TexelCount; i++) layer.Write(i % layer.Width, i / layer.Width, i < texels ? foamed : bare);
    }
}
