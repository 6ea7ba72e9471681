/*
 * Checks that the hall's pieces and the HUD do not collide on screen while the idle camera sways.
 * Two worlds are involved: PlayTheSway runs a complete game to collect HUD rectangles and camera
 * poses, while the constructor loads a bare hall with a camera called the lens. Each test puts the
 * lens at a sampled pose with LookFrom, turns a piece's box into a screen rectangle with OnScreen,
 * and compares rectangles with Overlap. Faults are gathered in a list, so one failure reports
 * several pieces.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Bank;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.UI;

namespace QuilBank.Game.Tests.Bank;

/// <summary>
/// The hall as a new player first sees it: the idle view swaying over the bank under the HUD. The
/// view's poses are sampled from a game at rest in the hall, and the hall's pieces projected through them.
/// </summary>
public class OpeningViewTests : IDisposable
{
    /// <summary>
    /// The size must match Frame and the screen of the sampled game, since rectangles from both
    /// worlds are compared pixel for pixel.
    /// </summary>
    private readonly HeadlessHost _host = new(screenSize: new Vector2(540, 960));
    private readonly BankInteriorRefs _bank;
    /// <summary>
    /// Not marked as main; the tests move it by hand.
    /// </summary>
    private readonly Camera _lens;

    public OpeningViewTests()
    {
        // Locals stand in between because C# does not allow a readonly field to be assigned inside
        // a lambda.
        BankInteriorRefs? bank = null;
        Camera? lens = null;
        _host.World.Scene.Load(w =>
        {
            lens = new SceneObject("Lens", null, w).AddComponent<Camera>();
            bank = BankInterior.Build(w);
        });
        _host.Tick();
        _bank = bank!;
        _lens = lens!;
        // Projected sizes depend on the field of view, so the lens takes the one the layout
        // defines; LookFrom changes only position and rotation.
        _lens.FieldOfView = BankLayout.CameraFieldOfView;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The HUD's rectangles and the idle view's poses over one whole sway there and back, every sixth of a second.</summary>
    private static (Rect[] Hud, Rect TapToStart, (Vector3 Position, Quaternion Rotation)[] Poses) PlayTheSway()
    {
        // The game is disposed on return, so only rectangles and poses leave the method, not its
        // views or cameras.
        using var game = TestGame.FreshInstall(ads: AdMode.None);
        var view = game.Get<GameView>();
        var main = game.World.Scene.FindComponents<Camera>().Single(c => c.IsMain);
        var hud = new[]
        {
            RectTransform.Of(view._dayCountText.SceneObject.Parent!).ScreenRect,
            view._settingsButton.RectTransform.ScreenRect,
            view._metaButton.RectTransform.ScreenRect,
        };
        // The button breathes up to 1.2 times its size: what it covers at its largest.
        var tap = view._taptoStartButton.RectTransform.ScreenRect;
        // Scales about the centre: half of 1.2 is 0.6 on each side, so a button 100 wide centred
        // at 270 becomes 120 wide starting at 210.
        var tapAtLargest = new Rect(tap.Center.X - tap.Width * 0.6f, tap.Center.Y - tap.Height * 0.6f, tap.Width * 1.2f, tap.Height * 1.2f);
        var poses = new List<(Vector3, Quaternion)>();
        // 110 samples ten frames apart cover 1100 frames. Each pose is stored before the frames
        // run, so the first entry is the opening view itself.
        for (int i = 0; i < 110; i++)
        {
            poses.Add((main.Transform.Position, main.Transform.Rotation));
            game.Host.Tick(10);
        }
        return (hud, tapAtLargest, poses.ToArray());
    }

    /// <summary>
    /// Returns the smallest screen rectangle around the eight projected corners of the piece's box,
    /// which can be larger than the visible shape. Check behind before using the result: a corner
    /// at or behind the camera has no meaningful place on screen.
    /// </summary>
    private Rect OnScreen(HallPiece piece, out bool behind)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        behind = false;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose min or max on X, Y and Z: i = 5, binary 101, takes
            // Max.X, Min.Y and Max.Z.
            var corner = new Vector3((i & 1) == 0 ? piece.Min.X : piece.Max.X, (i & 2) == 0 ? piece.Min.Y : piece.Max.Y, (i & 4) == 0 ? piece.Min.Z : piece.Max.Z);
            var p = _lens.WorldToScreenPoint(corner);
            // One corner is enough to set the flag, and later corners cannot clear it.
            behind |= p.Z <= 0;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    private void LookFrom((Vector3 Position, Quaternion Rotation) pose)
    {
        _lens.Transform.Position = pose.Position;
        _lens.Transform.Rotation = pose.Rotation;
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: one ending at x
    /// 100 and one starting there are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static readonly Rect Frame = new(0, 0, 540, 960);

    /// <summary>The bought items that hang on the walls, by spot, as the box each fills around its spot (width, height, depth).</summary>
    private static readonly (DecorationSpot Spot, Vector3 Size)[] HungDecorations =
    {
        (DecorationSpot.Painting, new Vector3(2.3f, 1.6f, 0.12f)),
        (DecorationSpot.WallClock, new Vector3(1.24f, 1.24f, 0.12f)),
    };

    [Fact]
    public void Through_the_whole_sway_nothing_on_the_walls_passes_under_the_HUD()
    {
        var (hud, _, poses) = PlayTheSway();
        // Bought decorations are not among the hall's own pieces, so boxes are made for them
        // around their spots; the sign board is added in the same way.
        var hung = _bank.Pieces.Where(p => p.Hangs).Append(BankInterior.SignBoardPiece)
            .Concat(HungDecorations.Select(d => HallPiece.Turned(d.Spot.ToString(), true, _bank.Spot(d.Spot).Position, 0f, d.Size)))
            .ToArray();
        // Keeps the test from passing on a nearly empty list. The sign and the two decorations
        // make three, so at least seven must come from the hall's pieces.
        Assert.True(hung.Length >= 10, "the hall's windows, lamps and plates are on the list");
        var faults = new List<string>();
        foreach (var pose in poses)
        {
            LookFrom(pose);
            foreach (var piece in hung)
            {
                var r = OnScreen(piece, out bool behind);
                if (behind) continue;
                foreach (var h in hud)
                    if (Overlap(r, h)) faults.Add($"{piece.Name} at {piece.Min}..{piece.Max} under the HUD's {h} seen from x {pose.Position.X:0.0}");
            }
        }
        // Neighbouring poses repeat the same fault text, because x is printed to one decimal;
        // duplicates are dropped and twelve lines shown.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
    }

    [Fact]
    public void In_the_opening_view_every_piece_stands_whole_in_the_frame_or_out_of_it_and_clear_of_tap_to_start()
    {
        var (_, tap, poses) = PlayTheSway();
        // Only the first pose counts here; later in the sway a piece may be cut by the edge.
        LookFrom(poses[0]);
        var faults = new List<string>();
        foreach (var piece in _bank.Pieces.Where(p => !p.Hangs))
        {
            var r = OnScreen(piece, out bool behind);
            // A piece wholly outside the frame is fine; only one that shows at least partly has to
            // pass the two checks below.
            if (behind || !Overlap(r, Frame)) continue;
            // Touching the frame's edge still counts as whole.
            bool whole = r.XMin >= 0 && r.YMin >= 0 && r.XMax <= Frame.XMax && r.YMax <= Frame.YMax;
            if (!whole) faults.Add($"{piece.Name} at {piece.Min} is cut by the frame: {r}");
            if (Overlap(r, tap)) faults.Add($"{piece.Name} at {piece.Min} runs under tap to start: {r}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
