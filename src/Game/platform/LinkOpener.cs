using CompoundStrike.Engine;

namespace CompoundStrike.Game.Platform;

/// <summary>
/// The one way the game opens a web page: only with a network, and only an absolute http or https
/// address, so a damaged settings file can never make the desktop open a local file or a program.
/// </summary>
public static class LinkOpener
{
    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && url.Trim() == url
        && !url.Any(char.IsControl);

    /// <summary>Hands a web address to the platform's opener; anything else is refused and logged. Returns whether it was handed on.</summary>
    public static bool Open(World world, string? url)
    {
        if (!world.App.NetworkReachable)
        {
            return false;
        }

        if (!IsWebAddress(url))
        {
            world.Log.Warn($"Refused to open '{url}': links must be http or https web addresses.");
            return false;
        }

        world.App.OpenUrl(url!);
        return true;
    }
}
