namespace CompoundStrike.Game.Platform;

/// <summary>The web pages the game links to; they ship in the game's settings file.</summary>
public sealed record LinkSettings
{
    public const string StorePagePath = "/store/apps/details?id=";

    /// <summary>Address of the app store, without a trailing slash.</summary>
    public string StoreBaseAddress { get; init; } = string.Empty;

    /// <summary>This game's package identifier in the store.</summary>
    public string PackageId { get; init; } = string.Empty;

    /// <summary>The maker's page listing their other games.</summary>
    public string DeveloperPage { get; init; } = string.Empty;

    public string PrivacyPage { get; init; } = string.Empty;

    /// <summary>The store page of an app: the store's address, the details path and the package id.</summary>
    public string StorePage(string packageId) => StoreBaseAddress + StorePagePath + packageId;
}
