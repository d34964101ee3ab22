using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Board;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Scenes;

/// <summary>The objects that carry the game's single instances, made before everything else.</summary>
public sealed record ServiceParts(
    SceneObject Object,
    AudioController Audio,
    WordController Words,
    GameController Controller,
    HelpController Help,
    GoogleAdMobController Ads,
    PanelSafeArea SafeArea,
    FPSAction FrameRate);

/// <summary>Everything the game scene is made of, by screen.</summary>
public sealed record GameSceneParts(
    SceneObject Root,
    ServiceParts Services,
    GradientBackground Background,
    starcluster BackgroundStars,
    BackgroundParts BackgroundLayer,
    SceneObject Safearea,
    GUIController Board,
    GUIFieldControll Wheel,
    GameScreenParts Game,
    MainMenuParts MainMenu,
    ThemeMenuParts ThemeMenu,
    ExtraWordsParts ExtraWords,
    PopupsParts Popups,
    SettingsParts Settings,
    AdvertParts Advert,
    TemplateParts Templates,
    KeyboardFocus Focus,
    QuitParts Quit,
    DesktopQuit Quitting,
    StatisticsParts Statistics,
    DisplayOptions Display,
    GamepadPlay Gamepad,
    EscapeBack Back)
{
    /// <summary>The banner that tells the player when progress is not being kept; over everything.</summary>
    public ProgressNotice Notice { get; init; } = null!;
}

/// <summary>
/// Builds the whole game scene; the program and the tests both start here. The objects that carry the
/// single instances (sound, the word store, the tutorial, the adverts, the safe area, the background stars)
/// come first in the tree, so they start first and are set before anything that reads them starts.
/// Everything is built under a hidden root and shown at the end.
/// </summary>
public static class GameScene
{
    // Synthesising the sounds takes a while; they never change, so every scene of the process shares them.
    private static readonly Lazy<Task<(SoundClip[] Letters, SoundClip[] Effects)>> Sounds =
        new(() => Task.Run(() => (SoundSynth.LetterSounds(), SoundSynth.EffectSounds())));

    /// <summary>The advert unit of the house advert: the only one the desktop has.</summary>
    public const string HouseAdvertUnit = "wordwheel-house-rewarded";

    /// <param name="scene">The scene to build into.</param>
    /// <param name="soundsLater">
    /// Whether the first frames may come before the sounds are made: the program draws its first frame
    /// first, then synthesises them in the background, and the game is silent for that moment; tests wait
    /// for them, so every sound a test expects is there.
    /// </param>
    public static GameSceneParts Build(Engine.Scene scene, bool soundsLater = false)
    {
        GameStatics.Reset();
        // The current language is read from the store once, here; a switch moves it on.
        Localization.Use(scene.Settings, scene.Log);
        scene.Background = UiStyle.Night;
        var ui = new UiBuilder(scene);
        var root = ui.Node(scene.Root, "Game", Place.Fill(), shown: false);

        var services = Services(ui, root, soundsLater);
        var templates = Templates.Build(ui, root);
        // The gradient stands on the root view, the camera of our flat surface; the stars lie over it, behind the screens.
        var background = scene.Root.AddComponent<GradientBackground>();
        var backgroundLayer = BackgroundLayer.Build(ui, root, templates.BackgroundStar);
        backgroundLayer.Object.SetSiblingIndex(services.Object.SiblingIndex + 1);

        var safearea = ui.Node(root, "Safearea", Place.Fill());
        services.SafeArea.lisrpanels = [safearea];

        var mainMenu = MainMenuScreen.Build(ui, safearea);
        var themeMenu = ThemeMenuScreen.Build(ui, safearea, templates.ThemeButton);
        var statistics = StatisticsScreen.Build(ui, safearea);
        var game = GameScreen.Build(ui, safearea);
        var extraWords = ExtraWordsScreen.Build(ui, safearea, templates.ExtraWordEntry, services.Words);
        var popups = PopupsScreen.Build(ui, safearea);
        var settings = SettingsScreen.Build(ui, safearea);
        var quit = QuitScreen.Build(ui, safearea);
        // Over everything, the whole window: an advert covers the game.
        var advert = AdvertScreen.Build(ui, root);

        var board = game.Panel.AddComponent<GUIController>();
        var wheel = game.Wheel.AddComponent<GUIFieldControll>();
        // The keys that serve every screen are read after the screens, so a screen that acted on a key takes it first.
        var keys = ui.Node(root, "Keys", Place.Fill());
        var quitting = keys.AddComponent<DesktopQuit>();
        quitting.confirm = quit.Panel;
        var back = keys.AddComponent<EscapeBack>();
        var parts = new GameSceneParts(root, services, background, backgroundLayer.Stars, backgroundLayer, safearea, board, wheel, game, mainMenu, themeMenu, extraWords,
            popups, settings, advert, templates, Focus(ui, root), quit, quitting, statistics, services.Object.AddComponent<DisplayOptions>(), Gamepad(ui, services.Object, game), back)
        {
            Notice = NoticeScreen.Build(ui, root),
        };
        Wire(parts, scene);
        Bind(parts);

        root.SetActive(true);
        return parts;
    }

    private static ServiceParts Services(UiBuilder ui, SceneObject root, bool soundsLater)
    {
        var o = ui.Node(root, "Services", Place.Fill());
        o.AddComponent<SoundPlayer>();
        o.AddComponent<SoundPlayer>();
        var audio = o.AddComponent<AudioController>();
        if (!soundsLater || Sounds.IsValueCreated && Sounds.Value.IsCompleted)
        {
            (audio.turnsound, audio.listsound) = Sounds.Value.GetAwaiter().GetResult();
        }
        else
        {
            // Posted twice, the synthesis starts once the first frame is drawn: nothing is heard before a
            // press, and the first frame neither waits for it nor holds its samples.
            var main = ui.Scene.MainThread;
            var log = ui.Scene.Log;
            main.Post(() => main.Post(() => Sounds.Value.ContinueWith(t => main.Post(() =>
            {
                // A synthesis that failed leaves the game silent, and says why.
                if (t.IsCompletedSuccessfully) audio.SetClips(t.Result.Letters, t.Result.Effects);
                else log.Error($"the sounds could not be made, the game plays silent: {t.Exception?.GetBaseException().Message}");
            }))));
        }
        var words = o.AddComponent<WordController>();
        var safeArea = o.AddComponent<PanelSafeArea>();
        // The screen stays awake while the game is in front; the frame rate is the display's own.
        var frameRate = o.AddComponent<FPSAction>();
        var help = o.AddComponent<HelpController>();
        var ads = o.AddComponent<GoogleAdMobController>();
        var controller = o.AddComponent<GameController>();
        return new ServiceParts(o, audio, words, controller, help, ads, safeArea, frameRate);
    }

    /// <summary>The keyboard's way over the buttons: a ring laid over the focused one, on top of everything.</summary>
    private static KeyboardFocus Focus(UiBuilder ui, SceneObject root)
    {
        var ring = ui.Picture(ui.Scene.Root, "FocusRing", Place.BottomLeft(0, 0, 10, 10), UiStyle.Focus, radius: UiStyle.ButtonRadius, catchesTaps: false);
        ring.OutlineWidth = UiStyle.FocusRingWidth;
        var inner = ui.Picture(ring.Object, "Inner", Place.Fill(UiStyle.FocusRingWidth), UiStyle.FocusInner,
            radius: UiStyle.ButtonRadius - UiStyle.FocusRingWidth, catchesTaps: false);
        inner.OutlineWidth = UiStyle.FocusInnerWidth;
        ring.Object.SetActive(false);
        var focus = ui.Node(root, "KeyboardFocus", Place.Fill()).AddComponent<KeyboardFocus>();
        focus.Ring = ring.Object;
        return focus;
    }

    /// <summary>The gamepad's way through the game, with the ring it lays over the wheel's letter its stick points at.</summary>
    private static GamepadPlay Gamepad(UiBuilder ui, SceneObject services, GameScreenParts game)
    {
        var ring = ui.Picture(game.Wheel, "PadMark", Place.BottomLeft(0, 0, 10, 10), UiStyle.Focus, PictureShape.Circle, 0, catchesTaps: false);
        ring.OutlineWidth = UiStyle.FocusRingWidth;
        ring.Object.SetActive(false);
        var pad = services.AddComponent<GamepadPlay>();
        pad.mark = ring.Object;
        pad.gamescreen = game.Panel;
        pad.shuffle = game.ShuffleButton;
        pad.tips = game.TipsButton;
        return pad;
    }

    /// <summary>Sets every reference the components need of each other.</summary>
    private static void Wire(GameSceneParts p, Engine.Scene scene)
    {
        var words = p.Services.Words;
        var g = p.Game;

        var board = p.Board;
        board.canvas = scene.Root;
        board.panel_gamefield = g.Panel;
        board.panel_field = g.Wheel;
        board.panel_words = g.Board;
        board.panel_composword = g.ComposedWord.Object;
        board.ButtonMoreWords = g.ExtraWordsButton.Object;
        board.ButtonMoreWords_fill = g.ExtraWordsFill.Object;
        board.ButtonMoreWords_count = g.ExtraWordsCount.Object;
        board.panel_morewords = p.ExtraWords.ListPanel;
        board.panel_moreinfo = p.ExtraWords.InfoPanel;
        board.panel_questviewads = p.Popups.AdvertOfferPanel;
        board.buttonTips = g.TipsButton.Object;
        board.text_tips = g.TipsCount;
        board.text_tips_out = g.TipsCountPulse;
        board.sub_but_tips = g.TipsButtonPulse;
        board.panel_dict = p.ExtraWords.DefinitionPanel;
        board.panel_nextmenu = p.Popups.NextPanel;
        board.panel_menu = p.MainMenu.Panel;
        board.panel_menutheme = p.ThemeMenu.Panel;
        board.panel_alert = p.Popups.ResultPanel;
        board.panel_config = p.Settings.Panel;
        board.pref_lit = p.Templates.BoardBox;
        board.wordcontroller = words;
        board.Expl_count_field = g.Experience.Object;
        board.veryBigStar = p.Popups.BigStarPanel;
        board.fastMessage = p.Popups.PraisePanel;
        var messages = p.Services.Object.AddComponent<MessageQueue>();
        messages.popups = [p.Popups.ResultPanel, p.Popups.NextPanel];
        messages.praise = p.Popups.PraisePanel;
        messages.flights = g.Flights;
        messages.gameScreen = g.Panel;
        board.messages = messages;
        board.ShuffleButton = g.ShuffleButton.Object;
        board.MenuButton = g.MenuButton.Object;
        board.columnWidth = UiStyle.WideColumnWidth;

        var wheel = p.Wheel;
        wheel.canvas = scene.Root;
        wheel.Safearea = p.Safearea;
        wheel.panel_field = g.Wheel;
        wheel.LinerLayer = g.Lines;
        wheel.pref_cell = p.Templates.WheelCell;
        wheel.pref_linefield = p.Templates.Line;
        wheel.backimageout = g.Wave;
        wheel.wordcontroller = words;
        wheel._starsturn = g.Flights;

        g.Flights.starturn = p.Templates.Star;
        g.Flights.letturn = p.Templates.FlyingLetter;

        var controller = p.Services.Controller;
        controller.gUIFieldControll = wheel;
        controller.gUIController = board;
        controller.wordController = words;
        controller.menutheme = p.ThemeMenu.Menu;
        controller.menu = p.MainMenu.Menu;
        controller._starsturn = g.Flights;
        controller.background = p.Background;
        g.TimedBadge.controller = controller;

        var gradient = p.Background;
        var layer = p.BackgroundLayer;
        gradient.StarParticle = layer.Particles.Object;
        gradient.collTop = layer.WallTop;
        gradient.collBott = layer.WallBottom;
        gradient.collLeft = layer.WallLeft;
        gradient.collRight = layer.WallRight;

        p.Display.sparkle = layer.Particles;
        p.Gamepad.focus = p.Focus;
        p.Gamepad.wheel = wheel;

        var ads = p.Services.Ads;
        ads.Service = p.Advert.Service;
        ads.RewardAndroid = HouseAdvertUnit;

        var help = p.Services.Help;
        help.fieldcontroller = wheel;
        help.guicontroller = board;
        help.gamecontroller = controller;
        help.wordcontroller = words;
        help.HandImage = p.Templates.Hand;
    }

    /// <summary>Binds the player's controls to the operations they invoke, and Esc to the way back from each panel.</summary>
    private static void Bind(GameSceneParts p)
    {
        var controller = p.Services.Controller;
        var board = p.Board;
        var menu = p.MainMenu;
        var settings = p.Settings;
        static void Click() => AudioController.obj?.PlayButton();
        // Sound is switched before the click, so turning it on is heard and turning it off is not.
        void ChangeVolume(int steps)
        {
            menu.Menu.ChangeVolume(steps);
            settings.Markers.Refresh();
        }
        void SwitchSound()
        {
            menu.Menu.ActionButSound();
            settings.Markers.Refresh();
            Click();
        }
        void ChangeLanguage(int lang)
        {
            Click();
            controller.changelang(lang);
        }

        menu.PlayButton.OnTap.Add(() =>
        {
            Click();
            menu.Panel.SetActive(false);
            board.OpenThemeMenu();
        });
        menu.TimedButton.OnTap.Add(() =>
        {
            Click();
            menu.Panel.SetActive(false);
            controller.NewGameDay();
        });
        menu.TimedAdvertButton.OnTap.Add(() =>
        {
            Click();
            controller.ActionAdsTipsMovie();
        });
        menu.SoundButton.OnTap.Add(SwitchSound);
        menu.RussianButton.OnTap.Add(() => ChangeLanguage(0));
        menu.EnglishButton.OnTap.Add(() => ChangeLanguage(1));
        menu.SettingsButton.OnTap.Add(() =>
        {
            Click();
            settings.Panel.SetActive(true);
        });

        var statistics = p.Statistics;
        menu.StatisticsButton.OnTap.Add(() =>
        {
            Click();
            menu.Panel.SetActive(false);
            statistics.Panel.SetActive(true);
        });
        statistics.BackButton.OnTap.Add(() =>
        {
            Click();
            statistics.Panel.SetActive(false);
            menu.Panel.SetActive(true);
        });

        var themeMenu = p.ThemeMenu;
        themeMenu.BackButton.OnTap.Add(() =>
        {
            Click();
            themeMenu.Panel.SetActive(false);
            menu.Panel.SetActive(true);
        });

        var g = p.Game;
        g.TipsButton.OnTap.Add(controller.ActionTips);
        g.ExtraWordsButton.OnTap.Add(controller.ActionButOpenMoreWord);
        g.ShuffleButton.OnTap.Add(controller.ActionButShuffle);
        g.MenuButton.OnTap.Add(() =>
        {
            Click();
            board.gamefieldactive(false);
            board.OpenMenuFocus();
        });

        var extra = p.ExtraWords;
        extra.InfoButton.OnTap.Add(controller.ActionMoreInfoMoreWord);
        extra.ListCloseButton.OnTap.Add(() => Close(extra.ListPanel));
        extra.DefinitionCloseButton.OnTap.Add(() => Close(extra.DefinitionPanel));
        extra.InfoCloseButton.OnTap.Add(() => Close(extra.InfoPanel));

        var popups = p.Popups;
        popups.ResultButton.OnTap.Add(() =>
        {
            Click();
            popups.ResultPanel.SetActive(false);
            controller.ActionForButAlert();
        });
        popups.NextButton.OnTap.Add(() =>
        {
            Click();
            popups.NextPanel.SetActive(false);
            controller.NextThemeNewGame();
        });
        popups.NextMenuButton.OnTap.Add(() =>
        {
            Click();
            popups.NextPanel.SetActive(false);
            board.OpenThemeMenu();
        });
        popups.AdvertOfferWatchButton.OnTap.Add(() =>
        {
            Click();
            popups.AdvertOfferPanel.SetActive(false);
            controller.ActionAdsTipsMovie();
        });
        popups.AdvertOfferCloseButton.OnTap.Add(() => Close(popups.AdvertOfferPanel));

        settings.RussianButton.OnTap.Add(() => ChangeLanguage(0));
        settings.EnglishButton.OnTap.Add(() => ChangeLanguage(1));
        settings.SoundButton.OnTap.Add(SwitchSound);
        settings.ReducedMotionButton.OnTap.Add(() =>
        {
            p.Display.SwitchReducedMotion();
            settings.Markers.Refresh();
            Click();
        });
        settings.LargerTextButton.OnTap.Add(() =>
        {
            p.Display.SwitchLargerText();
            settings.Markers.Refresh();
            Click();
        });
        settings.VolumeDownButton.OnTap.Add(() => ChangeVolume(-1));
        settings.VolumeUpButton.OnTap.Add(() => ChangeVolume(1));
        settings.DeleteSavedButton.OnTap.Add(() =>
        {
            Click();
            settings.ConfirmPanel.SetActive(true);
        });
        settings.ConfirmYesButton.OnTap.Add(() =>
        {
            Click();
            settings.ConfirmPanel.SetActive(false);
            controller.DeleteSavedGame();
        });
        settings.ConfirmNoButton.OnTap.Add(() => Close(settings.ConfirmPanel));
        settings.CloseButton.OnTap.Add(() => Close(settings.Panel));

        var quit = p.Quit;
        quit.QuitButton.OnTap.Add(() =>
        {
            Click();
            p.Quitting.Quit("the quit button");
        });
        quit.StayButton.OnTap.Add(() => Close(quit.Panel));

        // Topmost first: a dialog over a panel is closed before the panel, the game screen last.
        var esc = p.Back;
        esc.nothingOpen = p.Quitting.Ask;
        (SceneObject Panel, Button Back)[] levels =
        [
            (p.Advert.Panel, p.Advert.SkipButton),
            (quit.Panel, quit.StayButton),
            (settings.ConfirmPanel, settings.ConfirmNoButton),
            (settings.Panel, settings.CloseButton),
            (popups.AdvertOfferPanel, popups.AdvertOfferCloseButton),
            (extra.DefinitionPanel, extra.DefinitionCloseButton),
            (extra.InfoPanel, extra.InfoCloseButton),
            (extra.ListPanel, extra.ListCloseButton),
            (popups.NextPanel, popups.NextMenuButton),
            (popups.ResultPanel, popups.ResultButton),
            (themeMenu.Panel, themeMenu.BackButton),
            (statistics.Panel, statistics.BackButton),
            (g.Panel, g.MenuButton),
        ];
        esc.panels = levels.Select(l => l.Panel).ToArray();
        esc.backbuttons = levels.Select(l => l.Back).ToArray();
        p.Gamepad.escape = esc;

        static void Close(SceneObject panel)
        {
            Click();
            panel.SetActive(false);
        }
    }
}
