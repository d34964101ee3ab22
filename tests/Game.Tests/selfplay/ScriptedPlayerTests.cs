using WordWheel.Engine;
using WordWheel.Game.SelfPlay;
using WordWheel.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.SelfPlay;

[Collection(GameStaticsCollection.Name)]
public class ScriptedPlayerTests
{
    private readonly ITestOutputHelper _out;

    public ScriptedPlayerTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void A_short_run_in_both_languages_from_a_fresh_install()
    {
        var game = new GameHost(new MemorySettings(), seed: 5);
        var player = new ScriptedPlayer(game.Host, game.Parts, game.Clock, seed: 5, output: _out.WriteLine);
        var en = player.Run(1, 4);
        var ru = player.Run(0, 3);
        Assert.Equal(5, en.Puzzles);
        Assert.Equal(1, en.Adverts);
        Assert.Equal(1, en.LanguageSwitches);
        Assert.Equal(4, ru.Puzzles);
    }
}
