using QuilBank.Desktop.Rendering.UI;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game;
using QuilBank.Game.Managers;
using QuilBank.Game.Meta;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// The window keeps each screen canvas's triangles graphic by graphic in a vertex buffer and cuts a
/// graphic again only when it would come out differently. On the game's busiest screens, frame after
/// frame, what is kept must be exactly what cutting everything afresh gives, and drawing it from the
/// buffer must give the very pixels of a fresh cut fed to raylib's batch: a missed change would show
/// stale UI, a wrong stretch of the buffer a torn one.
/// </summary>
[Collection(OneDisplay.Name)]
public class UiGeometryWindowTests
{
    private sealed class Game(InProcessWindow window, World world, GameSession session)
    {
        public World World => world;
        public T Get<T>() where T : class => session.Run.Scene.Resolve<T>();
        public void Run(float seconds) => window.Run(world, seconds);

        public void StartLevel()
        {
            Run(1.5f);
            Get<GameView>().TapToStartCallback();
            Run(0.5f);
        }

        public void CompleteLevel()
        {
            StartLevel();
            Get<LevelManager>().GetActiveMechanic()!.CompleteMechanic();
        }

        public void Tap(Button button)
        {
            var input = new ScriptedInput();
            world.Input.Source = input;
            input.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
            while (!input.IsIdle) Run(1f / 60f);
        }
    }

    /// <summary>Each screen is opened and then watched while it animates (gleams, the needle, bars, offers sliding in).</summary>
    private static readonly Dictionary<string, Action<Game>> Screens = new()
    {
        ["hall"] = g => g.Run(1f),
        ["level"] = g => g.StartLevel(),
        ["level complete"] = g =>
        {
            g.CompleteLevel();
            g.Run(1.2f);
        },
        ["surprise box"] = g =>
        {
            g.CompleteLevel();
            g.Run(3.5f);
            g.Tap(g.Get<LevelCompletePopup>()._loseItAB2);
            g.Run(0.3f);
        },
        ["decoration mode"] = g =>
        {
            g.Run(1f);
            g.Get<DesignMetaController>().Enable(false);
        },
    };

    // One window for all the screens: a process that opens and closes many GL windows in a row is
    // what crashes first under a virtual display, not the drawing.
    [WindowFact]
    public void Kept_geometry_is_a_fresh_cut_and_draws_its_pixels()
    {
        using var window = new InProcessWindow();
        var dir = Directory.CreateTempSubdirectory("quilbank-uigeometry-");
        try
        {
            foreach (var (screen, open) in Screens)
            {
                var (world, session) = window.StartGame(AdMode.None);
                var game = new Game(window, world, session);
                open(game);
                var ui = window.Renderer.Ui;
                for (int frame = 1; frame <= 60; frame++)
                {
                    game.Run(1f / 60f);
                    Assert.True(ui.LastPassOnGpu, $"{screen}, frame {frame}: the kept UI went through raylib's batch, not its vertex buffers");
                    foreach (var canvas in world.Ui.ScreenCanvases) AssertKeptIsFresh(ui, world, canvas, $"{screen}, frame {frame}");
                    if (frame % 20 == 0) AssertSamePixels(window, world, ui, dir.FullName, $"{screen}, frame {frame}");
                }
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// On a screen where only a few widgets move (in the hall the pulsing start button and the
    /// decoration badge, in a level the gleam sweeping the skip button too), only their graphics are cut
    /// again; the rest of each canvas is drawn as kept.
    /// </summary>
    [WindowFact]
    public void Only_the_moving_widgets_are_cut_again()
    {
        using var window = new InProcessWindow();
        OnlyTheseAreCut(window, "hall", "Tap To Start|Decorate Button", "Face");
        OnlyTheseAreCut(window, "level", "Skip Button|Decorate Button", "Gleam");
    }

    private static void OnlyTheseAreCut(InProcessWindow window, string screen, string widgets, string part)
    {
        var (world, session) = window.StartGame(AdMode.Watch);
        var game = new Game(window, world, session);
        Screens[screen](game);
        game.Run(1f);
        var ui = window.Renderer.Ui;
        var cut = new List<Graphic>();
        ui.CutLog = cut;
        int drawn = 0;
        // Two seconds: the gleam sweeps once every two.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Run(1f / 60f);
            foreach (var canvas in world.Ui.ScreenCanvases) drawn += ui.KeptFor(canvas)!.PieceCount;
        }
        ui.CutLog = null;
        var names = cut.Select(g => g.SceneObject.Name).Distinct().Order().ToArray();
        Assert.True(names.Contains(part), $"{screen}: cut again: " + string.Join(" ; ", cut.Select(g => PathOf(g.SceneObject)).Distinct()));
        var moving = widgets.Split('|');
        var others = cut.Where(g => !moving.Any(w => Under(g.SceneObject, w))).Select(g => PathOf(g.SceneObject)).Distinct().ToArray();
        Assert.True(others.Length == 0, $"{screen}: cut again outside {widgets}: {string.Join(", ", others)}");
        Assert.True(cut.Count * 2 < drawn, $"{screen}: {cut.Count} of {drawn} graphics drawn were cut again: {string.Join(", ", names)}");
    }

    private static string PathOf(SceneObject? o)
    {
        var s = "";
        for (; o is not null; o = o.Parent) s = o.Name + "/" + s;
        return s;
    }

    private static bool Under(SceneObject? o, string name)
    {
        for (; o is not null; o = o.Parent)
            if (o.Name == name) return true;
        return false;
    }

    private static void AssertKeptIsFresh(UiRenderer ui, World world, Canvas canvas, string where)
    {
        var kept = ui.KeptFor(canvas);
        Assert.True(kept is not null, $"{where}: {canvas.SceneObject.Name} was not drawn");
        float scale = canvas.ScaleFactor * InProcessWindow.Width / world.ScreenSize.X;
        var fresh = new List<UiPiece>();
        ui.CutAfresh(canvas, scale, 0, InProcessWindow.Height, fresh);
        Assert.True(fresh.Count == kept.PieceCount, $"{where}: {canvas.SceneObject.Name} keeps {kept.PieceCount} graphics, draws {fresh.Count}");
        for (int i = 0; i < fresh.Count; i++)
        {
            var piece = kept.PieceAt(i);
            string what = $"{where}: {canvas.SceneObject.Name}/{fresh[i].Graphic!.SceneObject.Name}";
            Assert.True(ReferenceEquals(fresh[i].Graphic, piece.Graphic), $"{what} is kept as {piece.Graphic?.SceneObject.Name}");
            Assert.True(fresh[i].Runs.SequenceEqual(piece.Runs), $"{what}: its textures differ from a fresh cut");
            Assert.True(fresh[i].Vertices.SequenceEqual(piece.Vertices), $"{what}: its triangles differ from a fresh cut");
        }
    }

    /// <summary>
    /// The frame drawn from the kept buffers, the same frame cut afresh through raylib's batch, and the
    /// kept triangles fed to the batch as where the GL has no vertex arrays: the same pixels, all three.
    /// </summary>
    private static void AssertSamePixels(InProcessWindow window, World world, UiRenderer ui, string dir, string where)
    {
        var kept = Path.Combine(dir, "kept.png");
        window.Save(kept);
        var expected = File.ReadAllBytes(kept);
        foreach (var (name, use) in new (string, Action<bool>)[] { ("a fresh cut", on => ui.KeepGeometry = on), ("the batch", on => ui.UseVertexBuffers = on) })
        {
            var other = Path.Combine(dir, "other.png");
            use(false);
            try
            {
                window.Redraw(world);
            }
            finally
            {
                use(true);
            }
            window.Save(other);
            Assert.True(expected.AsSpan().SequenceEqual(File.ReadAllBytes(other)), $"{where}: the kept UI draws other pixels than {name}");
        }
    }
}
