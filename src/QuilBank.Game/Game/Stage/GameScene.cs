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
/// The game's one scene, built for every level: the bank, the managers, the HUD and popups (kept from
/// the run's first build), the dimmer, and the composition root that wires them together.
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
        audio.PrepareSources(AudioManager.PreparedSources);
        AddCueItems(audio.SceneObject);
        audio.SceneObject.AddComponent<ButtonTapSound>();
        var level = managers.CreateChild("Level Manager").AddComponent<LevelManager>();
        level._confetti = bank.Confetti;
        level._resultMoment = UI.ResultMoment.Build(world);
        level.MechanicLists.Add(new ABMechanicList { ABId = 0, MechanicList = new List<MechanicType>(run.Rotation) });
        var game = managers.CreateChild("Game Manager").AddComponent<GameManager>();
        game._gameCamera = bank.GameCamera;

        BuildScreens(world, run, bank, box);

        var installer = managers.AddComponent<GameInstaller>();
        installer._mainCamera = main;
        installer._run = run;
        installer.InstallBindings();
    }

    /// <summary>
    /// The screens over the bank. They are the same in every scene, so the run builds each once and
    /// brings it back at every later load (<see cref="KeptScreens"/>); what changes with the level (the
    /// bank's own decorations, its view, the surprise box) is built anew and handed to them.
    /// </summary>
    private static void BuildScreens(World world, RunState run, BankStageRefs bank, SurpriseBox box)
    {
        var screens = run.Screens;
        var hud = screens.Get("HUD", w =>
        {
            var view = HudBuilder.Build(w);
            Meta.MetaBuilder.BuildBadge(view);
            return view;
        }, world);
        hud._userMoneyBehavior = screens.Get("Money Counter", HudBuilder.BuildMoneyCounter, world);
        screens.Get("Notice", HudBuilder.BuildNotice, world);
        // The decoration mode's studio and screen are the same in every scene; only the bank's own items are built anew.
        var items = Meta.Items.MetaItemsBuilder.Build(world, bank.Interior);
        var icons = screens.Get("Icon Studio", w => Meta.Items.MetaItemsBuilder.BuildIcons(w, bank.Interior), world);
        Meta.MetaBuilder.Link(screens.Get("Decoration", w => Meta.MetaBuilder.BuildScreen(w, icons), world), items, bank.Interior, hud);
        PopupBuilder.LinkLevelComplete(screens.Get("Level Complete", PopupBuilder.BuildLevelComplete, world),
            hud._userMoneyBehavior.SceneObject.GetComponent<RectTransform>()!, box);
        screens.Get("Level Failed", PopupBuilder.BuildLevelFailed, world);
        screens.Get("VIP Customer", PopupBuilder.BuildVipCustomer, world);
        screens.Get("Settings", PopupBuilder.BuildSettings, world);
        screens.Get("Bank Name", PopupBuilder.BuildBankName, world);
        screens.Get("Tutorial", TutorialBuilder.Build, world);
        // The wash watches for flights out of this scene's bank view, so it is told the new one each time.
        screens.Get("Way In", w => UI.WayInWipe.Build(w, bank.GameCamera), world)._bankCamera = bank.GameCamera;
        screens.Get("Dimmer", BuildDimmer, world);
        // The ad overlay covers everything and runs the ad's countdown.
        screens.Get("Rewarded Ad", w => Quillfen.RewardedAdOverlay.Create(w, run.Ads), world);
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

    private static Dimmer BuildDimmer(World world)
    {
        var canvas = UiKit.Canvas(world, "Dimmer Layer", 90);
        return UiKit.Overlay(canvas.SceneObject, "Dimmer", Color.Hex("#1B2233")).SceneObject.AddComponent<Dimmer>();
    }
}
