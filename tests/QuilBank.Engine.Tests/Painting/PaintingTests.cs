/*
 * Checks painting on texel layers, from pointer strokes, trails and erasers in a scene down to
 * single dabs, together with the running texel counters and the choice of what to upload. The
 * scene tests use Board, whose camera turns world points into the screen points that the scripted
 * input needs, and then read the layer back. The others paint on a bare layer through Dabs.
 * Counters are kept up to date as texels change, so several tests compare them with a full
 * recount.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tests.Painting;

public class PaintingTests
{
    /// <summary>
    /// Full alpha, so that a solid texel is well over the board counter's threshold of 128.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.15f, 0.5f, 1f);

    /// <summary>A 2 × 1 unit board at the origin, 128 × 64 texels, seen head on from 3 units back.</summary>
    private sealed class Board : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public Camera Camera { get; }
        public PaintSurface Surface { get; }
        public ChannelCounter Inked { get; }

        public Board()
        {
            Camera = new SceneObject("Camera", world: Host.World).AddComponent<Camera>();
            Camera.Transform.Position = new Vector3(0, 0, -3);
            var board = new SceneObject("Board", world: Host.World);
            Surface = board.AddComponent<PaintSurface>();
            // The surface and the layer have the same 2 to 1 shape, which gives 64 texels per unit
            // both ways. Radii in board units can be turned into texels with that one factor.
            Surface.Size = new Vector2(2, 1);
            Surface.Layer = new PaintLayer(128, 64, Color.Clear);
            // Added while the layer is still clear, so it starts from zero and later follows what
            // is painted.
            Inked = Surface.Layer.AddCounter(PaintChannel.A, 128);
        }

        /// <summary>
        /// Drops the depth and keeps the pixel position, which is what the scripted pointer takes.
        /// </summary>
        public Vector2 Screen(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_stroke_between_two_far_pointer_samples_paints_a_connected_line()
    {
        using var b = new Board();
        var painter = new SceneObject("Pen", world: b.Host.World).AddComponent<ScreenPainter>();
        painter.Target = b.Surface;
        painter.Camera = b.Camera;
        // The brush's own radius is 0: the width comes from the painter's Radius, given in board
        // units.
        painter.Brush = new Brush(Ink, 0, Hardness: 1f);
        // About 1.3 texels, so the line is some 2.6 wide. Over its length of about 110 texels it
        // inks near 280 of the 8192, or 3.5 percent, inside the band checked below.
        painter.Radius = 0.02f;
        var from = new Vector3(-0.8f, 0.3f, 0);
        var to = new Vector3(0.8f, -0.35f, 0);
        // Two samples most of the board apart, one frame after the other.
        b.Host.Input.Press(b.Screen(from)).MoveTo(b.Screen(to)).Release();
        b.Host.RunInput();

        var start = b.Surface.ToTexel(from, out _);
        var end = b.Surface.ToTexel(to, out _);
        Assert.True(Reachable(b.Surface.Layer, start, end), "the stroke has a gap between its two samples");
        // A line, not a smear: only a thin band of the board is inked.
        Assert.InRange(b.Inked.Fraction, 0.01f, 0.06f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_thinning_pen_lays_a_thinner_line_when_drawn_fast_and_a_plain_one_never_changes_width(float thinning)
    {
        // Each run gets a board of its own, so the count covers just that one stroke.
        int Inked(int frames)
        {
            using var b = new Board();
            var painter = new SceneObject("Pen", world: b.Host.World).AddComponent<ScreenPainter>();
            painter.Target = b.Surface;
            painter.Camera = b.Camera;
            painter.Brush = new Brush(Ink, 0, Hardness: 1f);
            painter.Radius = 0.04f;
            painter.SpeedThinning = thinning;
            // The stroke is 1.6 units long. Over 120 frames it moves at 0.8 units a second, below
            // this speed; over 12 frames it moves at 8, well above it.
            painter.FastSpeed = 2f;
            // The same line, slowly over two seconds or quickly in a fifth of one.
            b.Host.Input.Drag(b.Screen(new Vector3(-0.8f, 0, 0)), b.Screen(new Vector3(0.8f, 0, 0)), frames);
            b.Host.RunInput();
            return b.Inked.Count;
        }

        int slow = Inked(120), fast = Inked(12);
        // A plain pen may differ by 3 percent, since the same line is built from a different
        // number of segments. The thinning pen must lose a clear share of its ink but still leave
        // a line.
        if (thinning == 0f) Assert.InRange(fast, slow * 0.97f, slow * 1.03f);
        else Assert.InRange(fast, slow * 0.35f, slow * 0.8f);
    }

    [Fact]
    public void Lifting_the_finger_ends_the_stroke_so_the_next_one_is_not_joined_to_it()
    {
        using var b = new Board();
        var painter = new SceneObject("Pen", world: b.Host.World).AddComponent<ScreenPainter>();
        painter.Target = b.Surface;
        painter.Camera = b.Camera;
        painter.Brush = new Brush(Ink, 0, Hardness: 1f);
        var left = new Vector3(-0.8f, 0, 0);
        var right = new Vector3(0.8f, 0, 0);
        // Both taps lie at the height of the board's centre, so a stroke wrongly carried over from
        // the first to the second would run right through the texel read below.
        b.Host.Input.Tap(b.Screen(left)).Tap(b.Screen(right));
        b.Host.RunInput();

        var middle = b.Surface.ToTexel(Vector3.Zero, out _);
        // Alpha is the top byte of a texel, and 0 there means no paint has touched it.
        Assert.Equal(0u, b.Surface.Layer.Read((int)middle.X, (int)middle.Y) >> 24);
        // Guards against an empty pass: the middle would also be clear if neither tap had painted.
        Assert.True(b.Inked.Count > 0);
    }

    [Fact]
    public void A_trail_follows_a_fast_point_while_it_touches_the_surface_and_leaves_off_when_it_lifts()
    {
        using var b = new Board();
        var tip = new SceneObject("Tip", world: b.Host.World);
        var trail = tip.AddComponent<TrailPainter>();
        trail.Surface = b.Surface;
        trail.Brush = new Brush(Ink, 0, Hardness: 1f);
        trail.Radius = 0.02f;
        // The tip hovers 0.01 off the board, within its radius of 0.02, so it counts as touching.
        var from = new Vector3(-0.8f, -0.3f, 0.01f);
        var to = new Vector3(0.8f, 0.3f, 0.01f);
        tip.Transform.Position = from;
        // This tick gives the trail its first point. Without it there would be no earlier position
        // to join the jump to.
        b.Host.Tick();
        tip.Transform.Position = to;
        b.Host.Tick();
        Assert.True(Reachable(b.Surface.Layer, b.Surface.ToTexel(from, out _), b.Surface.ToTexel(to, out _)));

        int inked = b.Inked.Count;
        // Now 0.2 away, ten times the radius. Neither the move that lifts the tip nor the one
        // after it may add ink, so the count has to stay as it was.
        tip.Transform.Position = new Vector3(0, -0.4f, -0.2f);
        b.Host.Tick();
        tip.Transform.Position = new Vector3(0.5f, -0.4f, -0.2f);
        b.Host.Tick();
        Assert.Equal(inked, b.Inked.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Counters_equal_a_full_recount_after_random_strokes(int seed)
    {
        // A fixed seed makes a failing run repeatable. The strokes depend on the order of the
        // draws, so adding or moving a call to rng changes those that follow it.
        var rng = new Random(seed);
        var layer = new PaintLayer(96, 72, Color.Clear);
        // Different channels and thresholds from 1 to 200 make texels cross each counter's limit
        // at different strokes, upwards and downwards.
        var counters = new[]
        {
            layer.AddCounter(PaintChannel.A, 1), layer.AddCounter(PaintChannel.A, 200),
            layer.AddCounter(PaintChannel.R, 128), layer.AddCounter(PaintChannel.B, 40),
        };
        // A plus shape: empty corners, full arms and a half-strength centre, so that decals also
        // write partial coverage.
        var decal = new PaintDecal(3, 3, new byte[] { 0, 255, 0, 255, 128, 255, 0, 255, 0 });
        for (int stroke = 0; stroke < 60; stroke++)
        {
            var color = new Color(rng.NextSingle(), rng.NextSingle(), rng.NextSingle(), rng.NextSingle());
            var brush = new Brush(color, 1 + rng.NextSingle() * 14, rng.NextSingle(), rng.NextSingle(), rng.Next(3) == 0 ? BrushMode.Erase : BrushMode.Paint);
            // Strokes may start and end off the layer: clipping must count right too.
            Vector2 Point() => new(rng.NextSingle() * 120 - 12, rng.NextSingle() * 96 - 12);
            // Points fall up to 12 texels outside the 96 by 72 layer on each side.
            switch (rng.Next(3))
            {
                case 0: Dabs.Dab(layer, Point(), brush); break;
                case 1: Dabs.Line(layer, Point(), Point(), brush); break;
                default: Dabs.Decal(layer, Point(), new Vector2(4 + rng.NextSingle() * 30), decal, color, rng.NextSingle()); break;
            }
            // Checked after each stroke rather than once at the end, so that a wrong count shows
            // at the stroke that caused it and cannot be cancelled out by a later one.
            foreach (var c in counters) Assert.Equal(c.Recount(), c.Count);
        }
    }

    [Fact]
    public void Erasing_what_was_painted_restores_the_counts()
    {
        var layer = new PaintLayer(64, 64, Color.Clear);
        Dabs.Line(layer, new Vector2(8, 8), new Vector2(56, 40), new Brush(Color.White, 6));
        Dabs.Dab(layer, new Vector2(20, 50), new Brush(Color.White, 9, Strength: 0.4f));
        // Added after the painting, so the counter has to take in the texels already there.
        var covered = layer.AddCounter(PaintChannel.A, 1);
        var colour = layer.AddCounter(PaintChannel.R, 128);
        int colourBefore = colour.Count;
        Assert.True(covered.Count > 0);

        // Passes of a soft eraser over everything: the faint rims must go too, not linger at 1.
        var eraser = new Brush(default, 48, Strength: 0.5f, Hardness: 0.2f, Mode: BrushMode.Erase);
        // The radius of 48 reaches beyond the corners, which are about 45 texels from the centre.
        // At half strength one pass is not enough, so it repeats until nothing is covered; the
        // limit of 40 turns an eraser that stalls into a failure instead of an endless loop.
        for (int pass = 0; pass < 40 && covered.Count > 0; pass++) Dabs.Dab(layer, new Vector2(32, 32), eraser);

        Assert.Equal(0, covered.Count);
        Assert.Equal(covered.Recount(), covered.Count);
        // The eraser takes coverage, not colour: what was white stays white underneath.
        Assert.Equal(colourBefore, colour.Count);
    }

    [Fact]
    public void A_sphere_eraser_bites_only_where_the_ball_cuts_the_plane()
    {
        using var b = new Board();
        // The counter was there before the fill, so this also checks that Fill updates it.
        b.Surface.Layer.Fill(Color.White);
        var ball = new SceneObject("Cloth", world: b.Host.World);
        var eraser = ball.AddComponent<SphereEraser>();
        eraser.Surface = b.Surface;
        eraser.Radius = 0.1f;
        // The ball's centre is farther from the board than its radius, so no texel may change.
        ball.Transform.Position = new Vector3(0, 0, -0.15f);
        b.Host.Tick();
        Assert.Equal(b.Surface.Layer.TexelCount, b.Inked.Count);

        // At 0.02 from the plane, a ball of radius 0.1 cuts a circle of √(0.01 − 0.0004), or about
        // 0.098 units.
        ball.Transform.Position = new Vector3(-0.5f, 0, -0.02f);
        b.Host.Tick();
        // The ball crosses a whole unit in one tick, so the middle is wiped only if the eraser
        // covers the way between two positions, not just each end.
        ball.Transform.Position = new Vector3(0.5f, 0, -0.02f);
        b.Host.Tick();
        var middle = b.Surface.ToTexel(Vector3.Zero, out _);
        Assert.Equal(0u, b.Surface.Layer.Read((int)middle.X, (int)middle.Y) >> 24);
        Assert.Equal(b.Inked.Recount(), b.Inked.Count);
    }

    public static IEnumerable<object[]> UploadCases()
    {
        // (what happens, the expected kind, the first row, the row count) on a 64 × 64 texture.
        yield return new object[] { "nothing since the upload", TextureUploadKind.None, 0, 0 };
        // A dab of radius 4 at y = 6 covers rows 2 to 9: first row 2, eight rows.
        yield return new object[] { "a dab near the top", TextureUploadKind.Rows, 2, 8 };
        // The dirty rows reach back only to the last accepted upload. A holder that missed it
        // would lack the first dab, so it needs the whole texture.
        yield return new object[] { "a dab after a missed upload", TextureUploadKind.Whole, 0, 64 };
        // The line runs from y = 2 to 60 with radius 4, which after clipping touches all 64 rows.
        yield return new object[] { "most of the rows", TextureUploadKind.Whole, 0, 64 };
    }

    [Theory]
    [MemberData(nameof(UploadCases))]
    public void Only_a_changed_layer_is_uploaded_and_only_its_dirty_rows_where_that_pays(string change, TextureUploadKind kind, int top, int rows)
    {
        var layer = new PaintLayer(64, 64, Color.Clear);
        var texture = layer.Texture;
        // A held version of −1 matches no texture, as for a receiver that has nothing yet, so the
        // plan is to send it all.
        Assert.Equal(TextureUploadKind.Whole, TextureUpload.Plan(-1, texture).Kind);
        int held = texture.Version;
        // Clears the dirty rows, so that what the plan reports below comes from the painting in
        // the switch.
        texture.AcceptUpload();
        var dab = new Brush(Color.White, 4);
        // The labels must match those in UploadCases word for word. One without a case paints
        // nothing, which is what the first row of the data relies on.
        switch (change)
        {
            case "a dab near the top": Dabs.Dab(layer, new Vector2(20, 6), dab); break;
            case "a dab after a missed upload":
                Dabs.Dab(layer, new Vector2(20, 6), dab);
                texture.AcceptUpload();
                Dabs.Dab(layer, new Vector2(20, 30), dab);
                break;
            case "most of the rows": Dabs.Line(layer, new Vector2(10, 2), new Vector2(10, 60), dab); break;
        }
        Assert.Equal(new TextureUpload(kind, top, rows), TextureUpload.Plan(held, texture));
    }

    [Fact]
    public void Painting_nothing_new_leaves_the_texture_unchanged()
    {
        var layer = new PaintLayer(32, 32, Color.White);
        // Taken after the layer is made, so only the line below could move it on.
        int version = layer.Texture.Version;
        // White on white changes no texel, so there is nothing to send.
        Dabs.Line(layer, new Vector2(4, 4), new Vector2(28, 20), new Brush(Color.White, 5));
        Assert.Equal(version, layer.Texture.Version);
    }

    /// <summary>Whether painted texels join <paramref name="from"/> to <paramref name="to"/>, stepping to the eight neighbours.</summary>
    private static bool Reachable(PaintLayer layer, Vector2 from, Vector2 to)
    {
        // A breadth-first flood fill over texels with an alpha of at least 128. The start is
        // tested like the others, so an unpainted start gives false.
        int w = layer.Width, h = layer.Height;
        var seen = new bool[w * h];
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue(((int)from.X, (int)from.Y));
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            // The bounds come first because the index into seen and the Read after them need a
            // texel inside the layer.
            if (x < 0 || y < 0 || x >= w || y >= h || seen[y * w + x] || layer.Read(x, y) >> 24 < 128) continue;
            seen[y * w + x] = true;
            if (x == (int)to.X && y == (int)to.Y) return true;
            // This queues the texel itself again as well, but it is already marked as seen and
            // gets dropped. Since a texel is expanded only once, the search ends.
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++) queue.Enqueue((x + dx, y + dy));
        }
        return false;
    }
}
