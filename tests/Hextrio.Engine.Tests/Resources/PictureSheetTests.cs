/*
 * Checks how ResourceRegistry groups pictures into named sheets. DefineSheet returns the existing
 * sheet when name and pictures are unchanged and a new one otherwise, while SheetOf follows each
 * picture to the sheet that took it last.
 */
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Tests.Resources;

public sealed class PictureSheetTests
{
    private static readonly Picture A = new("a", "/x/a.png", 4, 4);
    private static readonly Picture B = new("b", "/x/b.png", 4, 4);
    private static readonly Picture C = new("c", "/x/c.png", 4, 4);

    [Fact]
    public void The_same_pictures_give_back_the_same_sheet_so_a_renderer_keeps_what_it_packed()
    {
        var registry = new ResourceRegistry();
        // The null and the repeated A are dropped and first-seen order is kept, so this list
        // equals the { A, B } passed below and yields the same instance.
        var first = registry.DefineSheet("Board", new[] { A, null, B, A });
        Assert.Equal(new[] { A, B }, first.Pictures);
        Assert.Same(first, registry.DefineSheet("Board", new[] { A, B }));
        Assert.Same(first, registry.SheetOf(B));
        Assert.Null(registry.SheetOf(C));
    }

    [Fact]
    public void Other_pictures_replace_the_sheet_and_a_picture_belongs_to_the_sheet_it_was_last_put_in()
    {
        var registry = new ResourceRegistry();
        var board = registry.DefineSheet("Board", new[] { A, B });
        var other = registry.DefineSheet("Other", new[] { B });
        Assert.Same(other, registry.SheetOf(B));
        Assert.Same(board, registry.SheetOf(A));

        // Redefining Board takes A along and adds C, but must not touch B, which Other now holds.
        var restyled = registry.DefineSheet("Board", new[] { C, A });
        Assert.NotSame(board, restyled);
        Assert.Same(restyled, registry.SheetOf(A));
        Assert.Same(restyled, registry.SheetOf(C));
        // The picture that had moved on stays where it went.
        Assert.Same(other, registry.SheetOf(B));
    }
}
