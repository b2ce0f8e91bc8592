using Tipover.Editor;
using Tipover.LevelFormat;

namespace Tipover.Tests.Editor;

/// <summary>The editor's operations on its model, as tables of a board before, the operation, and the board after.</summary>
public class EditorModelTests
{
    // A 4 × 2 board written as rows from the far end; "|" parts the board from the upper floor.
    private static EditorModel Model(string rows)
    {
        var parts = rows.Split('|');
        var text = "name: T\nboard:\n" + parts[0].Replace(' ', '\n') + "\n";
        if (parts.Length > 1) text += "upper:\n" + parts[1].Replace(' ', '\n') + "\n";
        return EditorModel.FromText(text + "end\n");
    }

    private static string Rows(EditorModel m)
    {
        var storeys = new List<string>();
        for (var s = 0; s < (m.HasUpper ? 2 : 1); s++)
        {
            var rows = new List<string>();
            for (var z = m.Depth - 1; z >= 0; z--)
            {
                var row = "";
                for (var x = 0; x < m.Width; x++) row += m[s, new Cell(x, z)];
                rows.Add(s == 0 ? row : row.TrimEnd('-') is { Length: > 0 } t ? t : "-");
            }
            storeys.Add(string.Join(' ', rows));
        }
        return string.Join('|', storeys);
    }

    [Theory]
    // board, storey, x, z, glyph, changed, board after
    [InlineData(".... ....", 0, 1, 0, '#', true, ".... .#..")]
    [InlineData(".... ....", 0, 3, 1, '3', true, "...3 ....")]
    [InlineData(".#.. ....", 0, 1, 1, '#', false, ".#.. ....")]                 // already there
    [InlineData(".... ....", 0, 4, 0, '#', false, ".... ....")]                 // off the board
    [InlineData("S... ....", 0, 2, 0, 'S', true, ".... ..S.")]                  // the start moves
    [InlineData("y... ....", 0, 3, 1, 'y', true, "...y ....")]                  // so does a plate
    [InlineData(".... ....", 0, 1, 0, 'U', true, ".... .U..|- -U")]              // a lift gets its upper stop
    [InlineData(".... ....", 0, 1, 0, 'H', true, ".... .H..|- -U")]
    [InlineData(".... .U..|- -U", 0, 1, 0, '.', true, ".... ....")]              // and loses it with its lower stop
    [InlineData(".... .U..|- -U", 1, 1, 0, '-', true, ".... ....")]              // or with its upper one
    [InlineData(".U.. ....|-U -", 0, 1, 1, '#', true, ".#.. ....")]
    [InlineData(".... .U..|- -U", 1, 1, 0, 'S', false, ".... .U..|- -U")]        // no start upstairs
    [InlineData(".... ....", 0, 0, 0, '-', true, ".... -...")]                  // erase
    public void Place_puts_one_glyph_and_keeps_the_level_whole(string before, int storey, int x, int z, char glyph, bool changed, string after)
    {
        var m = Model(before);
        Assert.Equal(changed, m.Place(storey, new Cell(x, z), glyph));
        Assert.Equal(after, Rows(m));
        Assert.Equal(changed, m.CanUndo);
        if (!changed) return;
        Assert.True(m.Undo());
        Assert.Equal(before, Rows(m));
        Assert.True(m.Redo());
        Assert.Equal(after, Rows(m));
    }

    [Theory]
    // board, the cells a stroke paints (x,z;...), glyph, board after
    [InlineData(".... ....", "0,0;1,0;2,0;2,1", '#', "..#. ###.")]
    [InlineData("#### ####", "0,1;1,1;1,1;2,1", '-', "---# ####")]
    [InlineData(".... ....", "9,9", '#', ".... ....")]
    public void A_stroke_paints_many_tiles_as_one_step(string before, string cells, char glyph, string after)
    {
        var m = Model(before);
        m.BeginStroke();
        foreach (var c in cells.Split(';'))
        {
            var xz = c.Split(',');
            m.Paint(0, new Cell(int.Parse(xz[0]), int.Parse(xz[1])), glyph);
        }
        m.EndStroke();
        Assert.Equal(after, Rows(m));
        Assert.Equal(before != after, m.CanUndo);
        if (!m.CanUndo) return;
        m.Undo();
        Assert.Equal(before, Rows(m));
        Assert.False(m.CanUndo); // one stroke, one step
    }

    [Theory]
    [InlineData("#... ....", 5, 3, "----- #...- ....-")]
    [InlineData("#..S ...y", 2, 2, "#. ..")]
    [InlineData("#..S ...y", 3, 1, "...")]
    [InlineData(".... ....", 0, 99, null)]   // clamped to 1 × 40
    public void Resize_keeps_the_near_left_corner(string before, int width, int depth, string? after)
    {
        var m = Model(before);
        Assert.True(m.Resize(width, depth));
        if (after is not null) Assert.Equal(after, Rows(m));
        else Assert.Equal((1, LevelFileParser.MaxBoardSize), (m.Width, m.Depth));
        m.Undo();
        Assert.Equal(before, Rows(m));
        Assert.False(m.Resize(m.Width, m.Depth));
    }

    [Fact]
    public void Undo_and_redo_walk_the_steps_and_a_new_step_drops_what_was_undone()
    {
        var m = Model(".... ....");
        m.Place(0, new Cell(0, 0), '#');
        m.SetName("Two");
        m.Resize(5, 2);
        m.SetPar(7);
        Assert.Equal(7, m.Par);
        Assert.True(m.Undo());
        Assert.Equal((4, 2, "Two"), (m.Width, m.Depth, m.Name));
        Assert.True(m.Undo());
        Assert.Equal("T", m.Name);
        Assert.True(m.Redo());
        Assert.Equal("Two", m.Name);
        m.Place(0, new Cell(3, 1), '1');       // a new step: the resize can no longer be redone
        Assert.False(m.CanRedo);
        Assert.Null(m.Par);
        while (m.Undo()) { }
        Assert.Equal((".... ....", "T"), (Rows(m), m.Name));
        Assert.False(m.Undo());
    }

    [Fact]
    public void A_fault_of_the_parser_is_found_on_its_tile()
    {
        var m = Model("..... S.Q.. .....|- - ..U");
        var verdict = m.Verify();
        Assert.False(verdict.Parses);
        Assert.Equal((0, new Cell(2, 1)), verdict.FaultTile);

        // A lift stop upstairs with nothing under it: the fault is on the upper floor's tile.
        m = Model("....... S.B.y.E .......|- -----U -");
        verdict = m.Verify();
        Assert.False(verdict.Parses, verdict.Fault?.Message);
        Assert.Equal((1, new Cell(5, 1)), verdict.FaultTile);
    }

    [Fact]
    public void Coins_are_counted_into_the_header_and_an_edit_forgets_the_par()
    {
        var m = EditorModel.FromText("name: C\npar: 4\ncoins: 1\nboard:\nS.B.c.y.E\nend\n");
        Assert.Equal(4, m.Par);
        m.Place(0, new Cell(7, 0), 'c');
        Assert.Null(m.Par);
        Assert.Contains("coins: 2\n", m.ToText(), StringComparison.Ordinal);
        Assert.DoesNotContain("par:", m.ToText(), StringComparison.Ordinal);
    }
}
