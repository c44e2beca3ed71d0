/*
 * Checks UIDragGrid, a row of slots whose icons can be dragged from one to another. The tests send
 * UIMove events straight to HandleEvent, as the move control of a slot would, and a
 * RecordingContainer as parent collects the grid's own events and the sprites it draws. A drop is
 * reported as DragExchange with the source and target slots, or as DragOutSide when no slot is
 * hit.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.UIToolkit.Tests.Widgets;

public class DragGridTests
{
    /// <summary>
    /// Builds three touching slots: two of 100 × 100 at x 0 and 100, and a smaller one of 80 × 60
    /// at x 200. The host is created only for its effect on the engine's shared state.
    /// </summary>
    private static (UIDragGrid grid, RecordingContainer parent) Grid()
    {
        new HeadlessHost();
        var grid = new UIDragGrid(3);
        var parent = new RecordingContainer();
        grid.SetParent(parent);
        var m = Fake.Material();
        grid.AddGrid(new Rect(0, 0, 100, 100), m, new Rect(0, 0, 64, 64));
        grid.AddGrid(new Rect(100, 0, 100, 100), m, new Rect(0, 0, 64, 64));
        grid.AddGrid(new Rect(200, 0, 80, 60), m, new Rect(0, 0, 64, 64));
        return (grid, parent);
    }

    private static void Drag(UIDragGrid grid, int slot, float x, float y)
    {
        var move = grid.Slots[slot].m_UIMove;
        grid.HandleEvent(move, (int)UIMove.Command.MovePos, x, y);
        grid.HandleEvent(move, (int)UIMove.Command.End, x, y);
    }

    [Fact]
    public void Dropping_on_a_slot_reports_an_exchange_and_places_the_icon_there()
    {
        var (grid, p) = Grid();
        grid.SetGridTexture(0, Fake.Material(), new Rect(0, 0, 32, 32));
        grid.HandleEvent(grid.Slots[0].m_UIMove, (int)UIMove.Command.MovePos, 150, 50);
        // The 80 × 60 icon is centred on the finger: 150 − 40 = 110 and 50 − 30 = 20.
        Assert.Equal(new Rect(110, 20, 80, 60), grid.Slots[0].m_Image.Rect);

        grid.HandleEvent(grid.Slots[0].m_UIMove, (int)UIMove.Command.End, 250, 30);
        Assert.Equal(((int)UIDragGrid.Command.DragExchange, 0f, 2f), (p.Events[0].command, p.Events[0].wparam, p.Events[0].lparam));
        Assert.Same(grid, p.Events[0].control);
        Assert.Equal(new Rect(200, 0, 80, 60), grid.Slots[0].m_Image.Rect);

        // Dropping an icon on its own slot is also reported as an exchange, with source and target
        // equal.
        Drag(grid, 1, 150, 50);
        Assert.Equal((1f, 1f), (p.Events[1].wparam, p.Events[1].lparam));
    }

    /// <summary>
    /// Left and bottom edges belong to a slot, right and top edges do not. So x = 100 is slot 1
    /// alone, while x = 280 and y = 60 already lie outside slot 2.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1)]
    [InlineData(280, 30, -1)]
    [InlineData(250, 60, -1)]
    [InlineData(-1, 50, -1)]
    public void Release_on_a_right_or_top_edge_is_outside_that_slot(float x, float y, int target)
    {
        var (grid, p) = Grid();
        Drag(grid, 0, x, y);
        var e = p.Events[0];
        if (target < 0)
        {
            Assert.Equal(((int)UIDragGrid.Command.DragOutSide, 0f, 0f), (e.command, e.wparam, e.lparam));
            // After a drop outside, the icon goes to the parking place and not back to its slot.
            Assert.Equal(UIDragGrid.ParkedRect, grid.Slots[0].m_Image.Rect);
        }
        else Assert.Equal(((int)UIDragGrid.Command.DragExchange, (float)target), (e.command, e.lparam));
    }

    [Fact]
    public void Icons_draw_over_every_background_and_a_hidden_grid_draws_nothing()
    {
        var (grid, p) = Grid();
        grid.SetGridTexture(1, Fake.Material(), new Rect(0, 0, 32, 32));
        grid.HideGridTexture(0);
        grid.HideGridTexture(2);
        grid.Draw();
        Assert.Empty(p.Sprites);
        grid.Show();
        grid.Draw();
        // Three backgrounds and the one icon left visible make four sprites; the icon comes last,
        // at index 3, and so lies on top.
        Assert.Equal(4, p.Sprites.Count);
        Assert.Same(grid.Slots[1].m_Image.Sprites![0], p.Sprites[3]);

        grid.SetGridTexturePosition(1, 2);
        Assert.Equal(new Rect(200, 0, 80, 60), grid.Slots[1].m_Image.Rect);
    }
}
