using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Stage;

/// <summary>
/// The game's one scene, rebuilt for every level: the bank, the managers, the HUD and popups, the
/// dimmer, and the composition root that wires them together.
/// </summary>
public static class GameScene
{
    /// <summary>The HUD's day badge on the 1080×1920 canvas, from the top-left corner: the first thing to look for on screen.</summary>
    public static readonly System.Drawing.RectangleF DayBadgeRect = new(360, 90, 360, 120);

    public static Color DayBadgeColor => UiPalette.Paper;

    public static Color DayTextColor => UiPalette.Ink;

    public static void Build(World world, RunState run)
    {
        var main = new SceneObject("Main Camera", null, world).AddComponent<Camera>();
        main.IsMain = true;
        main.FieldOfView = Bank.BankLayout.CameraFieldOfView;
        main.FarClip = 300;
        main.ClearColor = Bank.BankPalette.Backdrop;

        var bank = BankStage.Build(world);
        var box = SurpriseBox.Build(world);
        BankVisitors.Build(world);

        var managers = new SceneObject("Managers", null, world);
        var audio = managers.CreateChild("Audio").AddComponent<AudioManager>();
        AddCueItems(audio.SceneObject);
        audio.SceneObject.AddComponent<ButtonTapSound>();
        var level = managers.CreateChild("Level Manager").AddComponent<LevelManager>();
        level._confetti = bank.Confetti;
        level._resultMoment = UI.ResultMoment.Build(world);
        level.MechanicLists.Add(new ABMechanicList { ABId = 0, MechanicList = new List<MechanicType>(run.Rotation) });
        var game = managers.CreateChild("Game Manager").AddComponent<GameManager>();
        game._gameCamera = bank.GameCamera;

        var hud = HudBuilder.Build(world);
        HudBuilder.BuildNotice(world);
        Meta.MetaBuilder.Build(world, bank.Interior, hud);
        PopupBuilder.BuildLevelComplete(world, hud._userMoneyBehavior.SceneObject.GetComponent<RectTransform>()!, box);
        PopupBuilder.BuildLevelFailed(world);
        PopupBuilder.BuildVipCustomer(world);
        PopupBuilder.BuildSettings(world);
        PopupBuilder.BuildBankName(world);
        TutorialBuilder.Build(world);
        UI.WayInWipe.Build(world, bank.GameCamera);
        BuildDimmer(world);
        // The ad overlay covers everything and runs the ad's countdown.
        Quillfen.RewardedAdOverlay.Create(world, run.Ads);

        var installer = managers.AddComponent<GameInstaller>();
        installer._mainCamera = main;
        installer._run = run;
        installer.InstallBindings();
    }

    private static void AddCueItems(SceneObject audio)
    {
        foreach (var (type, clip) in CueSounds.Clips)
        {
            var item = audio.CreateChild(type.ToString()).AddComponent<AudioItem>();
            item.AudioType = type;
            item.AudioClip = clip;
            item.Volume = CueSounds.VolumeOf(type);
        }
    }

    private static void BuildDimmer(World world)
    {
        var canvas = UiKit.Canvas(world, "Dimmer Layer", 90);
        UiKit.Overlay(canvas.SceneObject, "Dimmer", Color.Hex("#1B2233")).SceneObject.AddComponent<Dimmer>();
    }
}
