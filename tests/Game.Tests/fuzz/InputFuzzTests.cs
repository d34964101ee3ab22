using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.SelfPlay;
using WordWheel.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.Fuzz;

public class InputFuzzTests(ITestOutputHelper output)
{
    private const string Typed = "abcdefghijklmnopqrstuvwxyzабвгдежзийклмнопрстуфхцчшщъыьэюяё ё1!\b\r";

    /// <summary>
    /// Random pointer and key events over the whole game from a first start, the game's clock and the
    /// local clock running between them: presses, drags and releases, on the buttons in sight half the time
    /// and anywhere the other half, wheel scrolls, keys, typed letters of both alphabets, waits of a frame to
    /// a few seconds and jumps of the local clock by minutes or hours. Now and then, while a puzzle takes
    /// words, a swipe through a crossword word not yet found, so puzzles end and their pop-ups take the same
    /// random events. Strict mode fails the run on the first error line. 5,000 events here, 100,000 with
    /// WORDWHEEL_FULL=1.
    /// </summary>
    [Fact]
    public void Random_pointer_and_key_events_over_every_screen_write_no_error()
    {
        var count = FuzzRuns.Count(5_000, 100_000);
        var game = new GameHost(seed: 11);
        var host = game.Host;
        var random = new Random(99);
        var keys = Enum.GetValues<Key>();
        var buttons = new List<Button>();
        var screens = new HashSet<string>();
        var held = false;
        for (var n = 0; n < count; n++)
        {
            if (n % 16 == 0)
            {
                buttons = game.Parts.Root.GetComponentsInChildren<Button>().Where(b => b.Object.ActiveInHierarchy).ToList();
                foreach (var panel in game.Parts.Safearea.Children.Where(c => c.ActiveSelf)) screens.Add(panel.Name);
            }
            var at = buttons.Count > 0 && random.Next(2) == 0
                ? HeadlessHost.CenterOf(buttons[random.Next(buttons.Count)].Object) + new Vector2(random.Next(-30, 31), random.Next(-30, 31))
                : new Vector2(random.Next(-20, 1100), random.Next(-20, 1940));
            switch (random.Next(10))
            {
                case 0 or 1:
                    if (held) host.PointerUp();
                    host.PointerDown(at);
                    held = true;
                    break;
                case 2 or 3:
                    if (held) host.PointerMove(at, random.Next(1, 6));
                    else host.Tap(at);
                    break;
                case 4:
                    if (held) host.PointerUp();
                    else host.Tap(at);
                    held = false;
                    break;
                case 5: host.ScrollWheel(at, random.Next(-3, 4)); break;
                case 6: host.PressKey(keys[random.Next(keys.Length)]); break;
                case 7: host.Type(Typed[random.Next(Typed.Length)].ToString()); break;
                case 8: host.Frames(random.Next(1, 30)); break;
                case 9 when game.Parts.Wheel.fieldIsActive && random.Next(3) == 0:
                    if (held) host.PointerUp();
                    held = false;
                    SwipeAWordNotFound(game, random);
                    break;
                default:
                    if (random.Next(10) == 0) game.Clock.Advance(TimeSpan.FromMinutes(random.Next(1, 180)));
                    host.Advance((float)random.NextDouble() * 3f);
                    break;
            }
        }
        output.WriteLine($"{count} events; screens seen: {string.Join(", ", screens.Order())}; {game.Settings.GetInt("playedgame")} puzzles finished");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>Draws on the wheel a crossword word not yet found.</summary>
    private static void SwipeAWordNotFound(GameHost game, Random random)
    {
        var words = game.Parts.Services.Words._dataword.Where(p => p.boxlet.Count > 0 && !p.boxlet.All(b => b.isBy)).ToList();
        if (words.Count > 0) WheelStroke.Draw(game.Host, game.Parts.Wheel, words[random.Next(words.Count)].word);
    }
}
