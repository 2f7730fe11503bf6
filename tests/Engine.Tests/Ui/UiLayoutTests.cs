/*
 * Checks the rectangles that the layout groups and UiContentSizeFitter give to a parent and its
 * children. The tests build a small tree under a canvas, step a frame so that the layout runs, and
 * compare LayoutRect with values worked out by hand. Y grows upwards, so rows stacked from the top
 * have falling Y values. Several tests then change a setting or a child and step again, to show
 * that the layout follows later changes too.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiLayoutTests
{
    [Fact]
    public void A_vertical_list_with_a_content_fitter_stacks_rows_from_the_top_and_grows_with_them()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var list = canvas.Transform.AddImage("List", new Vector2(100f, 100f), new Vector2(400f, 50f));
        // AddImage puts the pivot in the lower left corner. With the pivot in the upper left, the
        // top edge stays at 900 and extra height goes downwards.
        list.RectTransform!.Pivot = new Vector2(0f, 1f);
        list.RectTransform.AnchoredPosition = new Vector2(100f, 900f);
        list.Entity.AddComponent<UiVerticalLayoutGroup>(group =>
        {
            // Left, right, top, bottom, as the expected rects show: rows start at x 110 and are
            // 380 wide, the first ends 20 below the top, and 5 remain under the last.
            group.Padding = new UiPadding(10f, 10f, 20f, 5f);
            group.Spacing = 4f;
        });
        list.Entity.AddComponent<UiContentSizeFitter>();
        // Heights are 30, 40 and 50. ToList creates the rows once; a lazy query would add new
        // children each time it was enumerated.
        var rows = Enumerable.Range(0, 3).Select(i => list.Transform.AddImage("Row " + i, Vector2.Zero, new Vector2(50f, 30f + 10f * i))).ToList();
        var ignored = list.Transform.AddImage("Background", Vector2.Zero, new Vector2(10f, 10f));
        ignored.Entity.AddComponent<UiLayoutElement>(element => element.IgnoreLayout = true);
        // Overrides the row's own height of 40, so the sum below counts 60 for it.
        rows[1].Entity.AddComponent<UiLayoutElement>(element => element.PreferredHeight = 60f);

        host.Step();

        // 20 + 30 + 4 + 60 + 4 + 50 + 5: the list keeps its top edge and grows downwards.
        Assert.Equal(new Rect(100f, 727f, 400f, 173f), list.RectTransform.LayoutRect);
        // From the top edge at 900: 900 - 20 - 30 = 850, then 850 - 4 - 60 = 786, then 786 - 4 -
        // 50 = 732. The width of 50 is stretched to 400 - 10 - 10 = 380.
        Assert.Equal(new Rect(110f, 850f, 380f, 30f), rows[0].RectTransform!.LayoutRect);
        Assert.Equal(new Rect(110f, 786f, 380f, 60f), rows[1].RectTransform!.LayoutRect);
        Assert.Equal(new Rect(110f, 732f, 380f, 50f), rows[2].RectTransform!.LayoutRect);
        // Left out of the stacking, the background keeps its own anchored position at the lower
        // left corner of the list, and its height is not in the sum.
        Assert.Equal(list.RectTransform.LayoutRect.Min, ignored.RectTransform!.LayoutRect.Min);

        rows[0].Entity.SetActive(false);
        host.Step();
        // An inactive row gives up its height and one gap: 173 - 30 - 4 = 139.
        Assert.Equal(139f, list.RectTransform.LayoutRect.Height);
    }

    [Fact]
    public void A_horizontal_row_can_share_its_width_or_centre_its_children()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var row = canvas.Transform.AddImage("Row", new Vector2(0f, 0f), new Vector2(330f, 40f));
        var group = row.Entity.AddComponent<UiHorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10f;
            g.ExpandChildren = true;
        });
        var a = row.Transform.AddImage("A", Vector2.Zero, new Vector2(50f, 20f));
        var b = row.Transform.AddImage("B", Vector2.Zero, new Vector2(150f, 20f));

        host.Step();
        // The children and the gap use 50 + 150 + 10 of 330; the remaining 120 is split evenly, 60
        // each, giving 110 and 210. Both are also stretched to the row's height of 40.
        Assert.Equal(new Rect(0f, 0f, 110f, 40f), a.RectTransform!.LayoutRect);
        Assert.Equal(new Rect(120f, 0f, 210f, 40f), b.RectTransform!.LayoutRect);

        group.ExpandChildren = false;
        group.StretchChildren = false;
        group.ChildAlignment = TextAlignment.MiddleCenter;
        // Sets the sizes again so that the second pass starts from 50 and 150, whatever the first
        // pass left in them.
        a.RectTransform.SizeDelta = new Vector2(50f, 20f);
        b.RectTransform.SizeDelta = new Vector2(150f, 20f);
        host.Step();
        // Now 210 of 330 is used, so the block starts at (330 - 210) / 2 = 60, and each child is
        // centred in height at (40 - 20) / 2 = 10.
        Assert.Equal(new Rect(60f, 10f, 50f, 20f), a.RectTransform.LayoutRect);
        Assert.Equal(new Rect(120f, 10f, 150f, 20f), b.RectTransform.LayoutRect);
    }

    /// <summary>
    /// A column count of 0 is treated as 1. Two fixed rows for 7 children need 4 columns, 7 / 2
    /// rounded up. Flexible takes what fits the width: 335 less 10 padding holds 3 cells, 3 x 100 +
    /// 2 x 10 = 320, but not a fourth.
    /// </summary>
    [Theory]
    // constraint, count, children -> columns and rows of the preferred size (cells 100 x 50, spacing 10, padding 5)
    [InlineData(UiGridConstraint.FixedColumnCount, 3, 7, 3, 3)]
    [InlineData(UiGridConstraint.FixedColumnCount, 0, 4, 1, 4)]
    [InlineData(UiGridConstraint.FixedRowCount, 2, 7, 4, 2)]
    [InlineData(UiGridConstraint.Flexible, 1, 7, 3, 3)]
    public void A_grid_fills_rows_from_the_upper_left(UiGridConstraint constraint, int count, int children, int columns, int rows)
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var grid = canvas.Transform.AddImage("Grid", new Vector2(0f, 0f), new Vector2(335f, 500f));
        grid.Entity.AddComponent<UiGridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100f, 50f);
            g.Spacing = new Vector2(10f, 10f);
            g.Padding = UiPadding.All(5f);
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });
        grid.Entity.AddComponent<UiContentSizeFitter>(fitter => fitter.HorizontalFit = UiFitMode.PreferredSize);
        var cells = Enumerable.Range(0, children).Select(i => grid.Transform.AddImage("Cell " + i, Vector2.Zero, Vector2.One)).ToList();

        host.Step();

        // Each cell takes 110 x 60 with its gap; the last gap is taken off and the padding of 5 on
        // both sides added, so 3 columns are 330 wide.
        Assert.Equal(new Vector2(columns * 110f - 10f + 10f, rows * 60f - 10f + 10f), grid.RectTransform!.LayoutRect.Size);
        var top = grid.RectTransform.LayoutRect.Max.Y;
        Assert.Equal(new Rect(5f, top - 55f, 100f, 50f), cells[0].RectTransform!.LayoutRect);
        var last = cells[^1].RectTransform!.LayoutRect;
        // Cells run along a row before starting the next, even when the row count is fixed. The
        // seventh child (index 6) lands in column 0 of row 2 with 3 columns, and in column 2 of
        // row 1 with 4.
        Assert.Equal(5f + (children - 1) % columns * 110f, last.X);
        Assert.Equal(top - 55f - (children - 1) / columns * 60f, last.Y);
    }

    [Fact]
    public void A_content_fitter_sizes_a_label_to_its_text()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var box = canvas.Transform.AddImage("Box", new Vector2(0f, 0f), new Vector2(120f, 10f));
        box.Entity.AddComponent<UiText>(text =>
        {
            text.Text = "alpha beta gamma";
            text.FontSize = 20f;
        });
        var fitter = box.Entity.AddComponent<UiContentSizeFitter>();

        host.Step();
        // 16 characters of 10 units do not fit 120: two lines of 24.
        Assert.Equal(new Vector2(120f, 48f), box.RectTransform!.LayoutRect.Size);

        // The width may now follow the text too: 160 holds all 16 characters on one line, so the
        // height falls to 24.
        fitter.HorizontalFit = UiFitMode.PreferredSize;
        host.Step();
        Assert.Equal(new Vector2(160f, 24f), box.RectTransform.LayoutRect.Size);
    }
}
