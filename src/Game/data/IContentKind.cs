namespace CompoundStrike.Game.Data;

/// <summary>
/// One kind of content file (interiors, weapon figures, tips, ...): where it lives under the content
/// root and how it is read. The library keys each kind by the type it loads.
/// </summary>
public interface IContentKind
{
    /// <summary>The files this kind reads, relative to the content root, for messages ("weapons/weapons.json").</summary>
    string Files { get; }

    Type ContentType { get; }

    /// <summary>A mission cannot be built without this kind, so the briefing refuses to start one while it is broken.</summary>
    bool NeededForMission => false;

    object LoadContent(ContentFiles files);
}

/// <summary>A content kind that loads one <typeparamref name="T"/>; a broken file throws <see cref="ContentLoadException"/>.</summary>
public interface IContentKind<out T> : IContentKind
    where T : class
{
    Type IContentKind.ContentType => typeof(T);

    T Load(ContentFiles files);

    object IContentKind.LoadContent(ContentFiles files) => Load(files);
}
