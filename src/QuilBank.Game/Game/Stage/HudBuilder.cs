/*
 * Builds the screen furniture that outlives a level: the HUD, the money counter and the notice
 * line. Each method makes its own canvas, puts the controlling component on it or on its panel,
 * and fills that component's fields with the parts it has just made. GameScene calls the methods
 * through KeptScreens, so a built screen normally comes back on later loads and the code here does
 * not run again. The numbers given to Canvas order the layers: 10 for the HUD, 25 for the money
 * counter and 40 for the notice.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Kit;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Stage;

/// <summary>The HUD over the bank, the money counter shown over popups, and the floating notice.</summary>
internal static class HudBuilder
{
    public static GameView Build(World world)
    {
        var canvas = Canvas(world, "HUD", 10);
        var root = canvas.SceneObject;
        var view = root.AddComponent<GameView>();
        view._canvas = canvas;

        var r = GameScene.DayBadgeRect;
        // DayBadgeRect counts down from the top-left corner, while this panel is anchored
        // bottom-left and placed by its centre. So x is 360 + 180 = 540 and y is 1920 - 90 - 60 =
        // 1770.
        var day = Panel(root, "Day Badge", Vector2.Zero, new Vector2(r.X + r.Width / 2, 1920 - r.Y - r.Height / 2), new Vector2(r.Width, r.Height), UiPalette.Paper, 60);
        view._dayCountText = Label(day.SceneObject, "Day", "DAY 1", UiType.Button, UiPalette.Ink);

        // In the top row with the day and the settings: lower down, the hall's far windows and boards passed under it as the view swayed.
        view._metaButton = Button(root, "Decorate Button", "DECORATE", new Vector2(0, 1), new Vector2(170, -150), new Vector2(260, 110), UiPalette.Secondary, 40).Button;
        view._settingsButton = Button(root, "Settings Button", "• • •", new Vector2(1, 1), new Vector2(-110, -150), new Vector2(130, 110), UiPalette.Muted, 40).Button;
        var restart = Button(root, "Restart Button", "RESTART", new Vector2(0, 0), new Vector2(190, 170), new Vector2(300, 120), UiPalette.Secondary, 44);
        var skip = Button(root, "Skip Button", "SKIP", new Vector2(1, 0), new Vector2(-190, 170), new Vector2(300, 120), UiPalette.Ad, 48, adBadge: true);
        view._restartButton = restart.Button;
        view._nextLevelButton = skip.Button;
        // Restart and skip start inactive, so a fresh HUD offers neither until something turns
        // them on through the view's fields.
        restart.Root.SetActive(false);
        skip.Root.SetActive(false);
        view._taptoStartButton = Button(root, "Tap To Start", "TAP TO START", new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(640, 170), UiPalette.Primary, UiType.Heading).Button;
        return view;
    }

    /// <summary>The money counter shown over popups, on a layer of its own above them; the HUD holds it as its <see cref="GameView._userMoneyBehavior"/>.</summary>
    public static UserMoneyBehavior BuildMoneyCounter(World world)
    {
        // Layer 25 sits just over the popups' 20 to 24 and under the notice's 40.
        var canvas = Canvas(world, "Money Counter", 25);
        var pill = Panel(canvas.SceneObject, "Money", new Vector2(0.5f, 1f), new Vector2(0, -95), new Vector2(400, 104), UiPalette.Paper, 52, shadow: false);
        pill.OutlineWidth = 6;
        pill.OutlineColor = UiPalette.Money;
        var counter = pill.SceneObject.AddComponent<UserMoneyBehavior>();
        counter._moneyText = Label(pill.SceneObject, "Amount", "$0", UiType.Button, UiPalette.Money);
        counter._moneyText.OutlineWidth = 0;
        // Only the pill is switched off; its canvas stays active. The counter component sits on
        // the pill, so it goes off with it.
        pill.SceneObject.SetActive(false);
        return counter;
    }

    public static NotificationManager BuildNotice(World world)
    {
        var canvas = Canvas(world, "Notice", 40);
        // The manager sits on the canvas and not on the panel it shows, so hiding the panel below
        // leaves the manager active.
        var manager = canvas.SceneObject.AddComponent<NotificationManager>();
        canvas.SceneObject.AddComponent<SaveProblemNotice>();
        var bg = Panel(canvas.SceneObject, "Notice", Center, new Vector2(0, 100), new Vector2(840, 130), UiPalette.Ink, 65, shadow: false);
        // Taps pass through the notice to whatever lies under it.
        bg.RaycastTarget = false;
        manager._backgroundRectTransform = bg.RectTransform;
        manager._messageText = Label(bg.SceneObject, "Message", "", 54, Color.White);
        bg.SceneObject.SetActive(false);
        return manager;
    }
}
