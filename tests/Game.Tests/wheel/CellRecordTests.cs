/*
 * Checks how pref_cell turns its state into a colon-separated record with Data2String and takes it
 * back with SetCell. Each test builds a fresh headless scene, copies a cell template under its
 * root, sets or reads a record, and looks at the copy's id, flags, label and fill. The fields run
 * id_cell, isActiving, isBy, label shown, label colour, fill colour. A wrong field count leaves
 * the cell as it was, while an unreadable number or flag in a six-field record is still applied,
 * as zero or false.
 */
using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

/// <summary>The six-field text record by which a board box is saved and restored.</summary>
public class CellRecordTests
{
    private static (HeadlessHost Host, TemplateParts Templates) Scene()
    {
        var host = new HeadlessHost();
        return (host, Templates.Build(new UiBuilder(host.Scene), host.Scene.Root));
    }

    private static pref_cell Copy((HeadlessHost Host, TemplateParts Templates) s, pref_cell template) =>
        s.Host.Scene.Instantiate(template, s.Host.Scene.Root);

    private static Color4 FillOf(pref_cell cell) => cell.backImageFilling.GetComponent<Picture>()!.Color;

    [Fact]
    public void A_revealed_box_is_written_as_six_fields_and_read_back_whole()
    {
        var s = Scene();
        var box = Copy(s, s.Templates.BoardBox);
        box.id_cell = 12;
        box.isActiving = false;
        box.isBy = true;
        box.label.Object.SetActive(true);
        box.label.Color = Color4.White;
        // The channels are whole 255ths so the colour survives the text exactly: 128 / 255 is
        // written as 80, and 1 as FF.
        box.SetFillAnim(new Color4(128 / 255f, 1f, 128 / 255f));

        var record = box.Data2String();
        Assert.Equal("12:False:True:True:#FFFFFFFF:#80FF80FF", record);

        var fresh = Copy(s, s.Templates.BoardBox);
        // The fill starts hidden on a new copy, so finding it active later proves that SetCell
        // showed it.
        Assert.False(fresh.backImageFilling.ActiveSelf);
        fresh.SetCell(record);
        Assert.Equal((12, false, true), (fresh.id_cell, fresh.isActiving, fresh.isBy));
        Assert.True(fresh.label.Object.ActiveSelf);
        Assert.Equal(Color4.White, fresh.label.Color);
        Assert.True(fresh.backImageFilling.ActiveSelf);
        Assert.Equal(record, fresh.Data2String());
    }

    [Fact]
    public void A_hidden_box_still_to_open_keeps_its_fill_hidden()
    {
        var s = Scene();
        var fresh = Copy(s, s.Templates.BoardBox);
        // The record has no field for the fill's visibility; here, with isActiving true and the
        // label hidden, SetCell must leave the fill hidden.
        fresh.SetCell("7:True:False:False:#000000FF:#80FF80FF");
        Assert.Equal((7, true, false), (fresh.id_cell, fresh.isActiving, fresh.isBy));
        Assert.False(fresh.label.Object.ActiveSelf);
        Assert.False(fresh.backImageFilling.ActiveSelf);
    }

    [Theory]
    [InlineData("12:False:True:True:#FFFFFFFF")]
    [InlineData("12:False:True:True:#FFFFFFFF:#80FF80FF:extra")]
    [InlineData("")]
    [InlineData("12")]
    public void A_record_of_other_than_six_fields_changes_nothing(string record)
    {
        var s = Scene();
        var cell = Copy(s, s.Templates.WheelCell);
        // The id differs from the 12 in the records, so a partly applied record would show up in
        // the comparison.
        cell.id_cell = 3;
        var before = cell.Data2String();
        cell.SetCell(record);
        Assert.Equal(before, cell.Data2String());
    }

    [Theory]
    [InlineData("x:yes:no:maybe:#FFFFFFFF:#FFFFFFFF")]
    [InlineData("1.5:1:0::#FFFFFFFF:#FFFFFFFF")]
    public void Numbers_and_flags_that_do_not_read_give_zero_and_false(string record)
    {
        var s = Scene();
        var cell = Copy(s, s.Templates.BoardBox);
        // Both values start away from their defaults, so the zero and false below must come from
        // the record.
        cell.id_cell = 9;
        cell.isBy = true;
        cell.SetCell(record);
        Assert.Equal((0, false, false), (cell.id_cell, cell.isActiving, cell.isBy));
        Assert.False(cell.label.Object.ActiveSelf);
    }

    [Fact]
    public void Flags_read_in_any_case()
    {
        var s = Scene();
        var cell = Copy(s, s.Templates.BoardBox);
        cell.SetCell("4:true:TRUE:tRuE:#FF0000FF:#00FF00FF");
        Assert.Equal((4, true, true), (cell.id_cell, cell.isActiving, cell.isBy));
        Assert.True(cell.label.Object.ActiveSelf);
        // The label is red and the fill green, so swapped colour fields would fail here.
        Assert.Equal(new Color4(0, 1, 0), FillOf(cell));
    }
}
