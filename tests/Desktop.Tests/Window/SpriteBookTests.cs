/*
 * Checks the UI pictures that are painted in code and looked up by name. Resolve tells which
 * picture a name leads to, and since unknown names lead to a plain patch instead of failing, the
 * tests compare the resolved name as well as the paint.
 */
using CompoundStrike.Desktop.UiRendering;

namespace CompoundStrike.Desktop.Tests.Window;

public class SpriteBookTests
{
    private static readonly string[] Names =
    {
        "icon_cash", "icon_gold", "icon_energy", "icon_grenade", "icon_health", "lock", "star", "glow", "arrow_left", "arrow_right", "gear", "close",
    };

    public static TheoryData<string> Required => new(Names);

    [Theory]
    [MemberData(nameof(Required))]
    public void EveryNamedPictureIsPaintedAndLeavesRoomAroundIt(string name)
    {
        var book = new SpriteBook();
        Assert.Equal(name, book.Resolve(name));
        var picture = book.Paint(name, 64);
        var coverage = picture.Coverage();
        // The range rules out an empty picture as well as the fallback patch, whose coverage is 1.
        Assert.InRange(coverage, 0.02f, 0.9f);

        // Corners stay clear so neighbouring atlas cells never bleed into each other.
        Assert.True(picture.At(0, 0).W < 0.1f && picture.At(63, 63).W < 0.1f, name);
    }

    [Fact]
    public void PicturesDifferFromEachOther()
    {
        var book = new SpriteBook();
        // Pixels become text so that Distinct compares contents; byte arrays would be compared by
        // reference and always differ.
        var painted = Names.ToDictionary(n => n, n => Convert.ToBase64String(book.Paint(n, 32).Pixels));
        Assert.Equal(painted.Count, painted.Values.Distinct().Count());
        Assert.NotEqual(painted["arrow_left"], painted["arrow_right"]);
    }

    [Fact]
    public void UnknownNamesFallBackToAPlainPatch()
    {
        var book = new SpriteBook();
        Assert.Equal(SpriteBook.Fallback, book.Resolve("icon_no_such_thing"));
        Assert.Equal(1f, book.Paint("icon_no_such_thing", 16).Coverage());
        // Registering replaces the fallback for a name that was already painted with it.
        book.Register("icon_no_such_thing", c => c.Fill(Shapes.Circle(0.5f, 0.5f, 0.2f), new System.Numerics.Vector4(1)));
        Assert.Equal("icon_no_such_thing", book.Resolve("icon_no_such_thing"));
    }
}
