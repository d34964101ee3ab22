/*
 * Follows the badge above the wheel through a headless game: hidden in a theme puzzle, shown in an
 * hourly one, and hidden for as long as a held finger composes a word.
 */
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Tests.Flow;

namespace WordWheel.Game.Tests.Board;

public class TimedBadgeTests
{
    [Fact]
    public void The_timed_puzzle_says_so_above_the_wheel_and_gives_way_to_the_composed_word()
    {
        var player = new Player();
        var badge = player.Game.Parts.Game.TimedBadge.badge;
        player.StartTheme(0);
        Assert.False(badge.ActiveInHierarchy);

        player.Game.ShowOnly(player.Game.Parts.MainMenu.Panel);
        player.StartTimed();
        Assert.True(badge.ActiveInHierarchy);
        Assert.Contains("Hourly game", player.Host.LastFrame.VisibleTexts());
        // Both rectangles are in surface units. Only the vertical extent is compared, with 0.01 of
        // slack for rounding.
        var at = ComposedWordRoom.OnSurface(badge.Rect);
        var room = player.Game.Parts.Game.ComposedWord.Room();
        Assert.True(at.Min.Y >= room.Min.Y - 0.01f && at.Max.Y <= room.Max.Y + 0.01f, $"the badge {at} is outside the room above the wheel {room}");

        // A finger held on a letter composes a word of one letter.
        player.Host.PointerDown(Engine.HeadlessHost.CenterOf(player.Wheel.cell_list[0].Object));
        player.Host.Frames(2);
        Assert.True(player.Game.Parts.Game.ComposedWord.Object.ActiveInHierarchy);
        Assert.False(badge.ActiveInHierarchy);
        // Releasing ends the one-letter word, so the badge has to come back without the puzzle
        // being started again.
        player.Host.PointerUp();
        player.Host.Frames(2);
        Assert.True(badge.ActiveInHierarchy);
    }
}
