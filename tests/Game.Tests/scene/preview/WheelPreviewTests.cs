/*
 * Builds the wheel preview scene on a headless host, once for each stored lang value, 0 and 1. The
 * value is stored before the host is made, and a second passes before the wheel is compared with
 * the first string of the first theme's group 0.
 */
using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

public class WheelPreviewTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_preview_opens_on_the_wheel_of_the_first_puzzle_ready_for_a_drag(int lang)
    {
        var settings = new MemorySettings();
        settings.SetInt("lang", lang);
        var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), physics: static () => new AetherPhysicsWorld());
        var parts = WheelPreviewScene.Build(host.Scene);
        host.Advance(1);

        var start = parts.Services.Words._themes[0].GetGroupByIndex(0)[0];
        Assert.Equal(start, parts.Wheel.getfieldstring());
        Assert.True(parts.Wheel.IsActiveAndEnabled && parts.Wheel.fieldIsActive);
        Assert.False(parts.MainMenu.Panel.ActiveSelf);

        var heard = new List<string>();
        GUIFieldControll.GUIFieldControllOutTurn += heard.Add;
        host.Tap(HeadlessHost.CenterOf(parts.Wheel.cell_list[0].Object));
        // A tap without a drag reports one turn holding only that string's first character.
        Assert.Equal([start[..1]], heard);
    }
}
