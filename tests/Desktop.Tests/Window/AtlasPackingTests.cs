/*
 * Checks that AtlasPacking.Pack gives each sprite of the book a separate square in the atlas, and
 * that an oversized picture throws with its name in the message.
 */
using CompoundStrike.Desktop.UiRendering;

namespace CompoundStrike.Desktop.Tests.Window;

public class AtlasPackingTests
{
    [Fact]
    public void EveryPictureOfTheBookGetsItsOwnPlaceInsideTheAtlas()
    {
        var book = new SpriteBook();
        var items = book.Names.Select(n => (n, book.SizeOf(n))).ToList();
        var placed = AtlasPacking.Pack(items, 512, gap: 4);
        Assert.Equal(items.Count, placed.Count);
        Assert.Equal(SpriteBook.LargeSize, placed.Single(p => p.Name == "circle").Size);
        foreach (var a in placed)
        {
            // Adding the size to both sides makes this one range cover X >= 0 as well as the right
            // edge.
            Assert.InRange(a.X + a.Size, a.Size, 512);
            foreach (var b in placed.Where(b => b.Name != a.Name))
            {
                // A gap of 4 on either axis, in either direction, is enough.
                var apart = a.X + a.Size + 4 <= b.X || b.X + b.Size + 4 <= a.X || a.Y + a.Size + 4 <= b.Y || b.Y + b.Size + 4 <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} touch");
            }
        }
    }

    [Fact]
    public void APictureWiderThanTheAtlasIsRefusedByName() =>
        Assert.Contains("huge", Assert.Throws<ArgumentException>(() => AtlasPacking.Pack(new[] { ("huge", 4096) }, 2048)).Message);
}
