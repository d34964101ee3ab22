/*
 * Exercises changes made to the object tree while a frame is still walking it: creating,
 * destroying, pausing and hiding from inside callbacks. A small component hands its update and
 * destruction callbacks to delegates, so a test can make a change at an exact point of the frame.
 * The tests then run frames on a headless host and look at object flags and the log, where an
 * exception caught by the engine would show up as an error. Two further tests check what disabled
 * components and a turn about y do to the output.
 */
using System.Collections;
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

/// <summary>Changes to the tree made from inside callbacks take effect safely, at their documented points.</summary>
public class StructuralChangeTests
{
    /// <summary>
    /// Lets a test run its own code inside the engine's callbacks; Updates counts the calls, and
    /// rises before OnUpdate runs.
    /// </summary>
    private sealed class Hook : Component
    {
        public Action<Hook>? OnUpdate;
        public Action<Hook>? OnGone;
        public int Updates;

        protected override void Update()
        {
            Updates++;
            OnUpdate?.Invoke(this);
        }

        protected override void OnDestroyed() => OnGone?.Invoke(this);
    }

    [Fact]
    public void A_destroyed_callback_that_adds_to_a_dying_parent_does_not_break_the_frame()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("parent");
        var child = host.Scene.CreateObject("child", parent);
        // The new object is put under the parent while that parent is itself being destroyed, so
        // the tree grows during its own removal.
        child.AddComponent<Hook>().OnGone = h => h.Scene.CreateObject("spark", h.Object.Parent);
        host.Frames();
        parent.Destroy();
        host.Frames(2);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Children_of_an_object_destroyed_earlier_in_the_frame_take_no_further_part()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("parent");
        var first = host.Scene.CreateObject("first");
        var child = host.Scene.CreateObject("child", parent);
        // The parent was created before this object, so without the move its subtree would update
        // first and the child would already have had its turn.
        first.SetSiblingIndex(0);
        var hook = child.AddComponent<Hook>();
        var destroyer = first.AddComponent<Hook>();
        host.Frames();
        destroyer.OnUpdate = _ => parent.Destroy(); // updates before the parent's subtree in the same pass
        // Taken after one full frame and before the destroying one, so a single further update of
        // the child would show as a difference.
        var updates = hook.Updates;
        host.Frames();
        Assert.Equal(updates, hook.Updates);
        Assert.True(child.IsDestroyed);
        // The child must be fully destroyed by the end of the frame, not left waiting for a later
        // one.
        Assert.False(child.PendingDestroy);
    }

    [Fact]
    public void Pausing_the_app_from_inside_an_update_is_safe()
    {
        var host = new HeadlessHost();
        // With three objects asking for the pause, it arrives while others are still to be
        // updated, and is then asked for again when already in force.
        for (var i = 0; i < 3; i++) host.Scene.CreateObject("o" + i).AddComponent<Hook>().OnUpdate = h => h.Scene.SetAppPaused(true);
        host.Frames(2);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private sealed class Fades : Component
    {
        public IEnumerator HideSelfLast()
        {
            yield return null;
            Object.SetActive(false); // the run ends with its object hidden, as a fade-out does
        }
    }

    [Fact]
    public void A_sequence_that_hides_its_own_object_as_its_last_act_ends_quietly()
    {
        var host = new HeadlessHost();
        var fades = host.Scene.CreateObject("panel").AddComponent<Fades>();
        host.Frames();
        // A frame has run first, so the component is active by the time the sequence starts.
        fades.StartSequence("out", fades.HideSelfLast());
        host.Frames(2);
        Assert.False(fades.Object.ActiveSelf);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Disabled_opacity_groups_and_components_have_no_effect()
    {
        var host = new HeadlessHost();
        var panel = host.Scene.CreateObject("panel");
        panel.AddComponent<Picture>();
        var group = panel.AddComponent<OpacityGroup>();
        group.Alpha = 0.2f;
        group.Enabled = false;
        host.Frames();
        // If the disabled group still counted, the alpha would be 0.2 instead of the picture's own
        // 1.
        Assert.Equal(1f, host.LastFrame.Items.Single().Color.A);
    }

    [Fact]
    public void A_turn_about_y_narrows_and_mirrors_instead_of_turning_upside_down()
    {
        var host = new HeadlessHost();
        var card = host.Scene.CreateObject("card");
        card.Rect.LocalRotation = Rotations.FromEuler(new Vector3(0, 120, 0));
        var m = card.Rect.LocalMatrix;
        // Turning by 120 degrees about y multiplies x by cos 120 = -0.5, which is half the width
        // and mirrored, and leaves y at 1.
        Assert.Equal(-0.5f, m.M11, 3);
        Assert.Equal(1f, m.M22, 3);
    }
}
