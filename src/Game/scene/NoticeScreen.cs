/*
 * Builds the warning banner with its empty text and hides it until needed.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;

namespace WordWheel.Game.Scenes;

/// <summary>The banner that tells the player when progress is not being kept, over everything else.</summary>
public static class NoticeScreen
{
    public static ProgressNotice Build(UiBuilder ui, SceneObject parent)
    {
        var holder = ui.Node(parent, "ProgressNotice", Place.Fill());
        var back = ui.Picture(holder, "Banner", Place.TopRow(0, 190), new Color4(0.55f, 0.12f, 0.12f, 0.94f), radius: 0, catchesTaps: false);
        var text = ui.Text(back.Object, "Text", Place.Fill(30), "", 38, Color4.White, wrap: true);
        back.Object.SetActive(false);
        // The component sits on the full-size holder rather than on the banner, so hiding the
        // banner leaves the component's own object active.
        var notice = holder.AddComponent<ProgressNotice>();
        notice.banner = back.Object;
        notice.text = text;
        return notice;
    }
}
