using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Game.Tests.Scenes;

public class PanelPreviewTests
{
    public static TheoryData<string> Names() => [.. PanelPreview.Names];

    /// <summary>
    /// Each panel the program's --show names opens after the first frame, with its sample texts, and without an
    /// error; on a fresh data folder the first start's settings do not cover it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Each_named_panel_opens_with_its_samples(string name)
    {
        var game = new GameHost();
        var p = game.Parts;
        Assert.True(PanelPreview.Add(p, name));
        game.Host.Frames(2);
        var shown = name switch
        {
            "themes" => p.ThemeMenu.Panel,
            "settings" => p.Settings.Panel,
            "words" => p.ExtraWords.ListPanel,
            "definition" => p.ExtraWords.DefinitionPanel,
            "info" => p.ExtraWords.InfoPanel,
            "result" => p.Popups.ResultPanel,
            "next" => p.Popups.NextPanel,
            "tips" => p.Popups.BigStarPanel,
            "quit" => p.Quit.Panel,
            "statistics" => p.Statistics.Panel,
            _ => p.Popups.AdvertOfferPanel,
        };
        Assert.True(shown.ActiveInHierarchy, $"{name} did not open {shown}");
        if (name != "settings") Assert.False(p.Settings.Panel.ActiveSelf, $"the first start's settings cover {name}");
        if (name == "definition") Assert.NotEqual("", p.ExtraWords.Definition.defifnit.Text);
    }

    [Fact]
    public void A_name_that_is_no_panel_is_refused()
    {
        var game = new GameHost();
        Assert.False(PanelPreview.Add(game.Parts, "nothing"));
        Assert.DoesNotContain(game.Parts.Services.Object.Components, c => c is PanelPreview);
    }
}
