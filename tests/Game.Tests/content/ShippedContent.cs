using CompoundStrike.Game.Data;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Content;

/// <summary>The content the game ships with, read once for every test that only reads it.</summary>
public static class ShippedContent
{
    public static ContentLibrary Library { get; } = GameContent.Create();

    public static string Root => Library.Root;

    public static T Get<T>()
        where T : class => Library.Get<T>();

    public static string PathOf(string file) => Library.Files.PathOf(file);
}
