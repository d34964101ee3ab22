/*
 * Drives the host's gamepad through plugging, holding, releasing and pulling, and compares a full
 * snapshot of the scene's input after each step. The steps depend on one another, since every edge
 * is the difference from the frame before.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

/// <summary>The gamepad as components read it: presses, releases, plugging and pulling found frame against frame.</summary>
public class GamepadInputTests
{
    /// <summary>
    /// A record compares by value, so one assertion checks all six readings and a stray edge fails
    /// as surely as a missing one.
    /// </summary>
    private sealed record Seen(bool Pressed, bool Held, bool Released, bool Plugged, bool Pulled, Vector2 Stick);

    private static Seen Read(HeadlessHost host)
    {
        var input = host.Scene.Input;
        return new Seen(input.GamepadPressed(GamepadButton.A), input.GamepadHeld(GamepadButton.A), input.GamepadReleased(GamepadButton.A),
            input.GamepadPlugged, input.GamepadPulled, input.LeftStick);
    }

    [Fact]
    public void Edges_last_one_frame_and_a_pulled_gamepad_lets_go_of_what_it_held()
    {
        var host = new HeadlessHost();
        var stick = new Vector2(0.5f, -1f);
        host.Gamepad.LeftStick = stick;
        host.Gamepad.Held.Add(GamepadButton.A);
        host.Frames();
        Assert.Equal(new Seen(false, false, false, false, false, Vector2.Zero), Read(host)); // nothing without a connected pad

        // The plug and pad helpers are followed by a read with no Frames call between, so they
        // bring the scene to the frame that shows the change; a further Frames call would already
        // clear the edge.
        host.PlugGamepad();
        Assert.Equal(new Seen(true, true, false, true, false, stick), Read(host)); // held when plugged in: a press
        host.Frames();
        Assert.Equal(new Seen(false, true, false, false, false, stick), Read(host));
        host.PadRelease(GamepadButton.A);
        Assert.Equal(new Seen(false, false, true, false, false, stick), Read(host));
        host.Frames();
        Assert.Equal(new Seen(false, false, false, false, false, stick), Read(host));

        host.PadHold(GamepadButton.A);
        // The button is still held on the pad, yet pulling it must report a release and centre the
        // stick, or a component would go on seeing it held.
        host.PlugGamepad(false);
        Assert.Equal(new Seen(false, false, true, false, true, Vector2.Zero), Read(host));
        host.Frames();
        Assert.Equal(new Seen(false, false, false, false, false, Vector2.Zero), Read(host));
    }
}
