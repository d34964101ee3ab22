/*
 * Builds the whole game scene through GameHost and checks it from outside: the static instances,
 * the object references, keyboard focus and the buttons. Each test makes its own host, whose
 * constructor has already run two frames, so components have started before the first assertion.
 * The static instances and callbacks are shared by the process and follow the scene built last, so
 * a test must read them against its newest host. The button theory finds its cases by reflection
 * and taps each in a new scene.
 */
using System.Reflection;
using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Effects;
using WordWheel.Game.Scenes;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Scenes;

public class GameSceneTests
{
    [Fact]
    public void The_single_instances_and_the_word_store_are_ready_after_the_first_frame()
    {
        var game = new GameHost();
        Assert.Same(game.Parts.Services.Audio, AudioController.obj);
        Assert.Same(game.Parts.Services.Help, HelpController.obj);
        Assert.Same(game.Parts.BackgroundStars, starcluster.obj);
        Assert.Same(game.Parts.Services.Ads, GoogleAdMobController.Instanse);
        Assert.Same(game.Parts.Services.SafeArea, PanelSafeArea.Instanse);
        Assert.NotEmpty(game.Parts.Services.Words._themes);
        Assert.NotEmpty(game.Parts.Services.Words.sortLenghtOnlyWordReal);
        // They come first in the tree, so they start before any screen that reads them.
        Assert.Equal(0, game.Parts.Services.Object.SiblingIndex);
    }

    [Fact]
    public void The_scene_keeps_the_screen_awake_and_leaves_the_frame_rate_to_the_display()
    {
        var game = new GameHost();
        // Searches from the root down and fails on a second instance as well as on none.
        Assert.Single(game.Scene.Root.GetComponentsInChildren<FPSAction>());
        Assert.Equal((SleepTimeouts.NeverSleep, -1), (game.Host.Screen.SleepTimeout, game.Host.Screen.TargetFrameRate));
    }

    [Fact]
    public void Every_reference_the_components_need_is_set()
    {
        var game = new GameHost();
        Assert.Empty(WiringAudit.EmptyFields(game.Parts.Root));
    }

    [Fact]
    public void The_wiring_audit_names_a_field_left_empty()
    {
        var game = new GameHost();
        // Two kinds of gap are made after the build: a plain field set to null, and one slot of an
        // array that itself stays in place. The audit reports the second with [] after the field
        // name.
        game.Parts.Board.panel_dict = null!;
        game.Parts.Templates.ThemeButton.subiconopenclose[1] = null!;
        var empty = WiringAudit.EmptyFields(game.Parts.Root);
        Assert.Contains(empty, l => l.StartsWith("GUIController.panel_dict on "));
        Assert.Contains(empty, l => l.StartsWith("button_theme.subiconopenclose[] on ") && l.Contains("Templates"));
    }

    [Fact]
    public void The_keyboard_walks_the_main_menu_and_presses_play()
    {
        var game = new GameHost();
        // A first start opens the settings over the menu; the player closes them first.
        game.Host.Tap(game.Parts.Settings.CloseButton.Object);
        var play = game.Parts.MainMenu.PlayButton;
        var pressed = 0;
        // Goes in front of the button's own actions, so the press is counted before any of them
        // runs.
        play.OnTap.Insert(0, () => pressed++);
        // Stops as soon as play has the focus; the limit of 20 turns an unreachable button into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 20 && game.Parts.Focus.Focused != play; i++) game.Host.PressKey(Key.Tab);
        Assert.Same(play, game.Parts.Focus.Focused);
        Assert.True(game.Parts.Focus.Ring!.ActiveInHierarchy);
        game.Host.PressKey(Key.Enter);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_second_scene_starts_from_clean_statics()
    {
        var first = new GameHost();
        var heard = 0;
        // Must be added after the first scene and before the second, because building the second
        // is what has to drop it. The direct call below also needs a handler from the second
        // scene, since invoking a null delegate throws.
        GUIFieldControll.GUIFieldControllOutletter += _ => heard++;
        var second = new GameHost();
        GUIFieldControll.GUIFieldControllOutletter("КОТ");
        Assert.Equal(0, heard);
        Assert.Same(second.Parts.Services.Audio, AudioController.obj);
        Assert.NotSame(first.Parts.Services.Audio, AudioController.obj);
    }

    public static TheoryData<string, string> Buttons()
    {
        var data = new TheoryData<string, string>();
        // Yields names, not buttons, as no scene exists yet when the cases are listed; MainMenu
        // with PlayButton is one pair.
        foreach (var screen in typeof(GameSceneParts).GetProperties().Where(p => p.PropertyType.Name.EndsWith("Parts")))
            foreach (var part in screen.PropertyType.GetProperties())
                if (part.PropertyType == typeof(Button)) data.Add(screen.Name, part.Name);
        return data;
    }

    /// <summary>Each button of each screen, tapped through the pointer as a player would, runs its actions without an error.</summary>
    [Theory]
    [MemberData(nameof(Buttons))]
    public void Every_button_of_every_screen_can_be_tapped(string screen, string name)
    {
        var game = new GameHost();
        // The timed puzzle's wait has run out, so its button is offered like every other; the advert that
        // opens it early is offered only while it waits.
        if (name != nameof(MainMenuParts.TimedAdvertButton)) game.Clock.Advance(TimeSpan.FromHours(2));
        var parts = typeof(GameSceneParts).GetProperty(screen)!.GetValue(game.Parts)!;
        var button = (Button)parts.GetType().GetProperty(name)!.GetValue(parts)!;
        var tapped = 0;
        button.OnTap.Insert(0, () => tapped++);
        // Hides the other top-level panels, so none of them can take the tap.
        game.ShowOnly(button.Object);
        game.Host.Frames();
        game.Host.Tap(button.Object);
        // Gives whatever the tap started a second to run, so a late error also fails the case.
        game.Host.Advance(1f);
        Assert.Equal(1, tapped);
    }
}
