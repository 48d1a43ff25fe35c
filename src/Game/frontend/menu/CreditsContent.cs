using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>The credits text as a content kind.</summary>
public sealed class CreditsContent : IContentKind<CreditsText>
{
    public string Files => MenuTextContent.CreditsFile;

    public CreditsText Load(ContentFiles files) => new(files.ReadText(MenuTextContent.CreditsFile).TrimEnd());
}
