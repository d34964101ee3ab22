/*
 * Checks that pointer presses and releases arriving between frames are handed out in order,
 * without losing a quick click. The table test feeds groups of edges to a queue and writes down
 * what each filled frame shows; the other test passes such a frame to a real scene and counts taps
 * on a button.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class PointerEdgeQueueTests
{
    /// <summary>
    /// Edges arrive in groups, one group between two frames ("v" a press, "^" a release); each frame shows
    /// what the scene sees: "v" went down, "^" went up, "h" held after the frame, "." nothing.
    /// </summary>
    public static TheoryData<string, string[], string[]> Cases => new()
    {
        { "a click within one frame is a tap of that frame", ["v^"], ["v^"] },
        { "a click over two frames", ["v", "^"], ["vh", "^"] },
        { "two clicks within one frame are two taps on two frames", ["v^v^", "", ""], ["v^", "v^", "."] },
        { "a release and a new press within one frame keep their order", ["v", "^v", ""], ["vh", "^", "vh"] },
        { "a release with no press before it is nothing", ["^", "v^"], [".", "v^"] },
        { "a press over a held button first ends the press before it", ["v", "v^", ""], ["vh", "^", "v^"] },
        { "nothing happens", ["", ""], [".", "."] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_and_release_reaches_a_frame_in_order(string rule, string[] arrivals, string[] frames)
    {
        var queue = new PointerEdgeQueue();
        var seen = new List<string>();
        // One group stands for one frame, and an empty group still runs one, which lets edges left
        // in the queue come out. With "v^v^" the first click fills the first frame and the second
        // waits for the next.
        foreach (var group in arrivals)
        {
            foreach (var c in group) queue.Add(c == 'v');
            // A new frame each time, so the held flag can only come from what the queue remembers.
            var frame = new InputFrame();
            queue.Fill(frame);
            // The letters are always written in this order, so "v^" means a press and then a
            // release. A release followed by a press has to be spread over two frames, as in "^"
            // and then "vh".
            var s = (frame.PointerWentDown ? "v" : "") + (frame.PointerWentUp ? "^" : "") + (frame.PointerHeld ? "h" : "");
            seen.Add(s.Length == 0 ? "." : s);
        }
        Assert.True(frames.SequenceEqual(seen), $"{rule}: {string.Join(' ', seen)}");
    }

    [Fact]
    public void A_press_and_release_in_one_frame_taps_the_button_under_the_pointer()
    {
        var host = new HeadlessHost();
        var o = host.Scene.CreateObject("b");
        o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2(500, 500);
        o.Rect.SizeDelta = new Vector2(200, 100);
        o.AddComponent<Picture>();
        var taps = 0;
        o.AddComponent<Button>().OnTap.Add(() => taps++);
        host.Frames();

        var queue = new PointerEdgeQueue();
        queue.Add(true);
        queue.Add(false);
        // The button is placed in layout units while the pointer is given in screen pixels, hence
        // the scale factor.
        var frame = new InputFrame { PointerPosition = new Vector2(500, 500) * host.Scene.ScaleFactor };
        queue.Fill(frame);
        // Runs the scene directly instead of through the host, so that it reads this hand-filled
        // input.
        host.Scene.RunFrame(1 / 60f, frame, null);
        Assert.Equal(1, taps);
    }
}
