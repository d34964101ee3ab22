/*
 * Checks that each short set-up call on AnimateEffect writes the same fields as the plain
 * assignments listed beside it. Both forms run on separate effects whose fields were first filled
 * with the same unusual values, and all the declared fields are then compared by reflection. A
 * field written needlessly, or one left out, therefore shows up as a difference.
 */
using System.Numerics;
using System.Reflection;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Tests.Effects;

public class TweenSetupTests
{
    /// <summary>
    /// Four different numbers, so exchanged ends or exchanged coordinates change the result.
    /// </summary>
    private static readonly Vector2 A = new(3, 4), B = new(30, -40);

    /// <summary>Each set-up call beside the field assignments it stands for.</summary>
    private static readonly Dictionary<string, (Action<AnimateEffect> Long, Action<AnimateEffect> Short)> Cases = new()
    {
        ["scale ends"] = (t => (t.ScaleFrom, t.ScaleTo) = (0.6f, 1f), t => t.Scale(0.6f, 1f)),
        ["scale ends and duration"] = (t => (t.ScaleFrom, t.ScaleTo, t.ScaleTimer) = (0f, 1f, 0.3f), t => t.Scale(0f, 1f, 0.3f)),
        ["scale with a wait"] = (t => (t.ScaleFrom, t.ScaleTo, t.ScaleTimer, t.WaitDelayBeforeScale) = (1f, 1.6f, 0.5f, 0.4f),
            t => t.Scale(1f, 1.6f, 0.5f, 0.4f)),
        ["fade ends"] = (t => (t.AlphaColorFrom, t.AlphaColorTo) = (1f, 0.5f), t => t.Fade(1f, 0.5f)),
        ["fade with a wait"] = (t => (t.AlphaColorFrom, t.AlphaColorTo, t.AlphaTimer, t.WaitDelayBeforeAlpha) = (0.9f, 0f, 0.6f, 0.2f),
            t => t.Fade(0.9f, 0f, 0.6f, 0.2f)),
        ["resize with only a wait"] = (t => { t.SetDelta(A, B); t.WaitDelayBeforeDelta = 0.3f; }, t => t.Resize(A, B, delay: 0.3f)),
        ["resize with a duration"] = (t => { t.SetDelta(A, B); t.DeltaTimer = 0.45f; }, t => t.Resize(A, B, 0.45f)),
        ["move with only a wait"] = (t => { t.SetMove(A, B); t.WaitDelayBeforeMove = 0.5f; }, t => t.Move(A, B, delay: 0.5f)),
        ["move with a duration and a wait"] = (t => { t.SetMove(A, A); t.WaitDelayBeforeMove = 0; t.MoveTimer = 0; }, t => t.Move(A, A, 0, 0)),
        ["turn"] = (t => (t.AngleRotate, t.RotateTimer) = (360f, 20f), t => t.Turn(360, 20)),
        ["turn with a wait"] = (t => (t.AngleRotate, t.RotateTimer, t.WaitDelayBeforeRotate) = (30f, 1.2f, 0.45f), t => t.Turn(30, 1.2f, 0.45f)),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// The move case with a duration and a wait passes 0 for both. Those zeros must replace the
    /// scrambled values and not be taken for arguments left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_set_up_call_leaves_every_field_as_its_assignments_would(string name)
    {
        var (longForm, shortForm) = Cases[name];
        // Every field starts apart from its default, so a call that writes one field too many, or a default
        // in place of a field it was not given, shows.
        var expected = Scrambled();
        longForm(expected);
        var actual = Scrambled();
        shortForm(actual);
        Assert.Equal(Fields(expected), Fields(actual));
        // Guards against a case that proves nothing: if neither form changed a field, the
        // comparison above would still succeed.
        Assert.NotEqual(Fields(Scrambled()), Fields(actual));
    }

    /// <summary>
    /// Includes private fields but not inherited ones. The array is kept, so filling and printing
    /// go through the fields in the same order.
    /// </summary>
    private static readonly FieldInfo[] TweenFields =
        typeof(AnimateEffect).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    private static AnimateEffect Scrambled()
    {
        var t = new AnimateEffect();
        var n = 1;
        foreach (var f in TweenFields)
        {
            // The counter moves on for every field, whatever its type, so no two floats share a
            // value: a first float field would get 2 * 1.25 = 2.5. Types other than the three
            // below keep their defaults, and an extra write of a default there would go unseen.
            n++;
            if (f.FieldType == typeof(float)) f.SetValue(t, n * 1.25f);
            else if (f.FieldType == typeof(Vector2)) f.SetValue(t, new Vector2(n, -n));
            else if (f.FieldType == typeof(Vector3)) f.SetValue(t, new Vector3(n, n, -n));
        }
        return t;
    }

    /// <summary>
    /// Prints each field as a name and value, so a failed comparison names the field that differs.
    /// </summary>
    private static string[] Fields(AnimateEffect t) => TweenFields.Select(f => $"{f.Name} = {f.GetValue(t)}").ToArray();
}
