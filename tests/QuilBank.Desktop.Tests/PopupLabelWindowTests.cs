/*
 * Starts a new game for each listed screen in one shared window, drives it to the state to be
 * checked, saves a picture and measures what is on show. A Screen pairs a name with a delegate
 * that takes the Game wrapper and returns a root object; AllScreens adds one more entry for each
 * tutorial instruction. From that root the test gathers label faults through LabelFit and
 * undersized buttons through SmallTargets, and it fails at the end with the whole list.
 */
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game;
using QuilBank.Game.Managers;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// Every popup drawn in a real window with the game's fonts: no label's text may leave its box or
/// its parent, break a word, or sit on another label. The frames are kept as PNGs beside the tests
/// (popup-shots/), to look at.
/// </summary>
[Collection(OneDisplay.Name)]
public class PopupLabelWindowTests
{
    /// <summary>A bank name as long as the rename dialog takes, of wide letters.</summary>
    private const string LongName = "WWWWWWWWWWWWWWWWWWWW";

    /// <summary>
    /// Open must leave the game in the wanted state, since the picture is saved right after it
    /// returns; only what hangs under the returned object is measured.
    /// </summary>
    private sealed record Screen(string Name, Func<Game, SceneObject> Open);

    private sealed class Game
    {
        public Game(InProcessWindow window, World world, GameSession session)
        {
            Window = window;
            World = world;
            Session = session;
        }

        public InProcessWindow Window { get; }
        public World World { get; }
        public GameSession Session { get; }
        public T Get<T>() where T : class => Session.Run.Scene.Resolve<T>();
        public void Run(float seconds) => Window.Run(World, seconds);

        /// <summary>
        /// The mechanic is started by a direct call and not by a tap, so the tap-to-play prompt has
        /// to be closed separately.
        /// </summary>
        public void StartLevel()
        {
            Run(1.5f);
            Get<LevelManager>().GetActiveMechanic()!.StartMechanic();
            Get<GameView>().CloseTapToPlay();
            Run(0.5f);
        }
    }

    private static readonly Screen[] Screens =
    {
        new("hall", g =>
        {
            g.Run(1.5f);
            return g.Get<GameView>().SceneObject;
        }),
        new("hud", g =>
        {
            g.StartLevel();
            return g.Get<GameView>().SceneObject;
        }),
        new("level complete", g =>
        {
            g.StartLevel();
            g.Get<LevelManager>().GetActiveMechanic()!.CompleteMechanic();
            g.Run(3.5f);
            return g.Get<LevelCompletePopup>().SceneObject;
        }),
        new("surprise box progress", g =>
        {
            g.StartLevel();
            g.Get<LevelManager>().GetActiveMechanic()!.CompleteMechanic();
            g.Run(3.5f);
            // The wait above matters: Tap aims at the button's centre as it is at this moment, so
            // a button still moving into place could be missed.
            Tap(g, g.Get<LevelCompletePopup>()._loseItAB2);
            g.Run(3f);
            return g.Get<LevelCompletePopup>().SceneObject;
        }),
        new("level failed", g =>
        {
            g.StartLevel();
            g.Get<LevelManager>().GetActiveMechanic()!.FailMechanic();
            g.Run(2.5f);
            return g.Get<LevelFailedPopup>().SceneObject;
        }),
        new("settings", g =>
        {
            g.Run(1f);
            g.Get<SettingsPopup>().Open();
            g.Run(1.5f);
            return g.Get<SettingsPopup>().SceneObject;
        }),
        new("bank name", g =>
        {
            g.Run(1f);
            // Stored before the popup opens, so the long name is already in the user data when the
            // popup comes up.
            g.Session.Run.Container.Resolve<UserDataManager>().SetBankName(LongName);
            g.Get<TypeBankNamePopup>().Open();
            g.Run(1f);
            return g.Get<TypeBankNamePopup>().SceneObject;
        }),
        new("vip customer", g =>
        {
            g.Run(1f);
            g.Get<VipCustomerPopup>().Open();
            g.Run(1.5f);
            return g.Get<VipCustomerPopup>().SceneObject;
        }),
        new("decoration", g =>
        {
            g.Run(1f);
            var meta = g.Get<QuilBank.Game.Meta.DesignMetaController>();
            meta.Enable(nextLevel: false);
            g.Run(1.5f);
            return meta.SceneObject;
        }),
        new("rewarded ad", g =>
        {
            g.Run(1f);
            g.Session.Run.Ads.ShowRewardedAd(LevelCompletePopup.GetPlacement, _ => { }, null);
            g.Run(1.5f);
            return g.World.Scene.FindComponent<RewardedAdOverlay>(includeInactive: true)!.SceneObject;
        }),
    };

    /// <summary>The longest instructions the mini-games give, each shown in the instruction box.</summary>
    private static readonly string[] Instructions =
    {
        "BRING YOUR EYE TO THE SCREEN", "CALL THE RIGHT DEPARTMENT!", "TAP TO HOLD IN GREEN AREA", "CONVERT CHANGE TO BILLS",
        "DRAG MONEY TO THE CASE", "CHECK COSTUMERS FEWER", "UNTANGLE THE CABLES", "HOLD TO DEPOSIT",
    };

    private static IEnumerable<Screen> AllScreens() => Screens.Concat(Instructions.Select(message => new Screen("instruction " + message, g =>
    {
        // Players in the tutorial test's second group see no instructions; these are for the first.
        g.World.Services.Store.SetInt(Analytics.GroupKeyPrefix + QuilBank.Game.Tutorial.TutorialManager.AbTest, 0);
        g.Run(1f);
        var tutorial = g.Get<QuilBank.Game.Tutorial.TutorialManager>();
        tutorial.ShowMessage(message, autoHide: false);
        g.Run(1f);
        return tutorial.SceneObject;
    })));

    /// <summary>
    /// The button's centre is read once, then frames of 1/60 second run until the scripted input is
    /// used up. The world keeps this input as its source afterwards.
    /// </summary>
    private static void Tap(Game g, Engine.UI.Button button)
    {
        var input = new ScriptedInput();
        g.World.Input.Source = input;
        input.Tap(button.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenCenter);
        while (!input.IsIdle) g.Run(1f / 60f);
    }

    /// <summary>A finger's width at the default window size: 48 pixels of the 540-wide view, in canvas units.</summary>
    private const float FingerSize = 48 * 1080f / InProcessWindow.Width;

    /// <summary>
    /// An iterator: nothing is measured until the caller enumerates it, so that must happen while
    /// the game is still alive, as AddRange does inside the using blocks.
    /// </summary>
    private static IEnumerable<string> SmallTargets(string screen, SceneObject root)
    {
        foreach (var button in root.GetComponentsInChildren<Engine.UI.Button>())
        {
            if (!button.SceneObject.ActiveInHierarchy || !button.Interactable) continue;
            // The target graphic can differ in size from the button's own rectangle, so it is
            // measured where there is one.
            var target = (button.TargetGraphic?.RectTransform ?? button.SceneObject.GetComponent<Engine.UI.RectTransform>())!.CanvasRect;
            // One side too short is enough for a fault. With a 540-wide window FingerSize is 48 ×
            // 1080 / 540 = 96, and the half unit of slack lets 95.5 pass but not 95.4.
            if (target.Width < FingerSize - 0.5f || target.Height < FingerSize - 0.5f)
                yield return $"{screen}: the button {button.SceneObject.Name} is {target.Width:0}×{target.Height:0}, under a finger's {FingerSize:0}";
        }
    }

    [WindowFact]
    public void No_label_of_any_popup_leaves_its_box_or_its_parent_or_overlaps_another()
    {
        var faults = new List<string>();
        var shots = Path.Combine(AppContext.BaseDirectory, "popup-shots");
        using var window = new InProcessWindow();
        foreach (var screen in AllScreens())
        {
            var (world, session) = window.StartGame();
            // The session is disposed before its world, and both before the next game starts in
            // the same window.
            using (world)
            using (session)
            {
                var game = new Game(window, world, session);
                var root = screen.Open(game);
                // Saved before the checks, so a screen that fails them still leaves its picture;
                // "level complete" becomes level-complete.png.
                window.Save(Path.Combine(shots, screen.Name.Replace(' ', '-') + ".png"));
                var labels = LabelFit.VisibleLabels(root);
                // Without a label the fit check would have nothing to fault, and an empty screen
                // would pass.
                Assert.True(labels.Count > 0, $"{screen.Name}: no label is shown");
                faults.AddRange(LabelFit.Faults(screen.Name, labels, LabelFit.VisiblePictures(root)));
                faults.AddRange(SmallTargets(screen.Name, root));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
